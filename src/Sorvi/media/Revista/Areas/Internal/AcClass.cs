using Engine.Core;

namespace QorUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>An empty marker component of the authoring scene.</summary>
public sealed class AcClass : Component { }
