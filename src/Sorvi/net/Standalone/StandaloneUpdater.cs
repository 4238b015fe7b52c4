using Engine.Core;

namespace QorUtils.Interface;

/// <summary>Placeholder component of the desktop updater; it has no behaviour.</summary>
public sealed class StandaloneUpdater : Component
{
}
