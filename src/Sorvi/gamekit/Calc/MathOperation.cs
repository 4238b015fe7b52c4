/*
 * Maps arithmetic operations to their signs.
 */
namespace MathUtil;

public enum MathOperation { ADDITION = 0, SUBTRACTION = 1, MULTIPLICATION = 2, DIVISION = 3 }

public static class MathOperationExtensions
{
    /// <summary>
    /// Indexed by enum value, so the order must match: DIVISION (3) gives "/".
    /// </summary>
    private static readonly string[] symbols = { "+", "-", "*", "/" };
    public static string Symbol(this MathOperation op) => symbols[(int)op];
}
