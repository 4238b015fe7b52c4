using Engine.Core;

namespace QorUtils.Interface.Video;

/// <summary>An empty marker component of test scenes.</summary>
public sealed class VideoTester : Component { }
