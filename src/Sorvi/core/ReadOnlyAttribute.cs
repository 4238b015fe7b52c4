namespace QorUtils.Common;

/// <summary>Shows a field read-only in the scene editor; no behaviour at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
