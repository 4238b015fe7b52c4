using Engine.Core;

namespace QorUtils.Common;

/// <summary>A marker component without behaviour.</summary>
public class ScreenShotHelper : Component
{
}
