/*
 * Binds the generic mouse event to ShopMoney, so doMoneyClick receives the clicked piece itself.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Shop;

public class ShopMoneyEvent : GenericMouseEvent<ShopMoney> { }
