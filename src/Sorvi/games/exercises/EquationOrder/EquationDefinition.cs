namespace Sorvi.Games.Exercises.EquationOrder;

/// <summary>A pair of expressions of the same numbers, without and with parentheses, as shown, with their results.</summary>
public sealed record EquationDefinition(string leftEquation, string rightEquation, int leftEquationResult, int rightEquationResult);
