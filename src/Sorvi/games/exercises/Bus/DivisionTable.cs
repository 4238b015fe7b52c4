/*
 * Divides integers by C# rules, truncating toward zero, so 17 by 5 gives 3 with remainder 2; a
 * zero divisor throws DivideByZeroException.
 */
using Engine.Core;

namespace Sorvi.Games.Exercises.Bus;

/// <summary>Whole division helpers.</summary>
public class DivisionTable : Component
{
    public static int Divide(int dividend, int divisor)
        => divisor == 0 ? throw new DivideByZeroException("Divisor cannot be zero.") : dividend / divisor;

    public static (int quotient, int remainder) DivideWithRemainder(int dividend, int divisor)
        => divisor == 0 ? throw new DivideByZeroException("Divisor cannot be zero.") : (dividend / divisor, dividend % divisor);
}
