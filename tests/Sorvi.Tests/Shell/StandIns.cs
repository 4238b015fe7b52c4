using System.Collections;
using Engine.Core;
using Engine.Scenes;
using QorUtils.Data.Connectivity;
using QorUtils.Interface.Video;

namespace Sorvi.Tests.Shell;

/// <summary>A connectivity probe that answers "connected" at once.</summary>
internal sealed class InstantProbe : IConnectivityTest
{
    public bool IsAuthorititive => true;
    public event IConnectivityTest.TestDelegate? TestComplete;
    public ConnectivityStatus Result { get; private set; }

    public IEnumerator DoTest()
    {
        Result = ConnectivityStatus.CONNECTED;
        TestComplete?.Invoke(this);
        yield break;
    }
}

/// <summary>Stands in for the video scene: takes the movie hand-over and goes straight on to its scene.</summary>
internal sealed class LogoTaker : Component
{
    public static MovieConfig? Last;

    protected override void Start()
    {
        Last = MovieConfig.Consume();
        if (Last?.targetScene is { Length: > 0 } next) SceneRegistry.Load(next);
    }
}
