namespace Engine.Rendering;

/// <summary>What a backend draws a frame into: a draw list that works through one camera's view at a time,
/// or in window pixels (y up from the bottom edge) for UI canvases.</summary>
public interface IFrameTarget : IDrawList
{
    /// <summary>Draws through a camera, limited to its view; <paramref name="clear"/> fills the view with its background first.</summary>
    void BeginCamera(Camera camera, bool clear);
    /// <summary>Switches to window pixels, still limited to the current camera's view when one is in use.</summary>
    void BeginScreen();
    /// <summary>Ends drawing through a camera: the whole window again.</summary>
    void EndCamera();
}
