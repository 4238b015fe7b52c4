using Engine.Core;

namespace QorUtils.Interface.DebugUtils;

/// <summary>An empty marker of debug scenes.</summary>
public sealed class ActionListTester : Component { }
