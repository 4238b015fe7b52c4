/*
 * Tells listeners what was clicked; only NUMBER comes with a digit.
 */
namespace MathUtil;

public enum MathKeyType { DELETE = 0, ADD = 1, SUBTRACT = 2, MULTIPLY = 3, DIVIDE = 4, NUMBER = 5, EQUAL = 6 }
