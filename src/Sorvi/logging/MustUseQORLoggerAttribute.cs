namespace QorUtils.Common.Logging;

/// <summary>Marks code that should log through <see cref="QORLogger"/> rather than the console.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class MustUseQORLoggerAttribute : Attribute
{
}
