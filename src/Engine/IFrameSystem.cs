namespace Engine;

/// <summary>
/// An engine service stepped by the loop (tweens, physics, audio, ...). Called, in the order
/// systems were added: FixedStep after the components' FixedUpdate, BeforeUpdate just before the
/// components' Start and Update (UI input), Update after the components' Update, LateUpdate after
/// theirs, EndOfFrame after drawing, SceneSwitched after a new scene is built.
/// </summary>
public interface IFrameSystem
{
    void FixedStep(float dt) { }
    void BeforeUpdate() { }
    void Update(float dt, float unscaledDt) { }
    void LateUpdate() { }
    void EndOfFrame() { }
    void SceneSwitching() { }
    void SceneSwitched() { }
}
