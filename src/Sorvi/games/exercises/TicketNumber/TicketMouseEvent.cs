/*
 * Closes the generic mouse event over TrainTicketScript, so click handlers receive a ticket.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.TicketNumber;

public class TicketMouseEvent : GenericMouseEvent<TrainTicketScript> { }
