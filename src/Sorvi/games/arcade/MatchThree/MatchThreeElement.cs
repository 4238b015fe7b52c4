/*
 * Animates one sweet and times its burst. Select starts an endless scale pulse and UnSelect ends
 * it; Explode hides the sprite, shows the effect and, after explosionLength seconds, raises
 * ExplosionDone. The sweet does not destroy itself: that is left to the subscriber, and
 * isExploding keeps its cell unready during the wait.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>A sweet of one kind (<see cref="type"/>): pulses while selected, bursts when matched.</summary>
public class MatchThreeElement : Component
{
    public int type;
    public bool movable = true;
    public bool isExploding;
    public SpriteRenderer? sRenderer;
    public SceneObject? explodeEffectTemplate;
    public TweenBase? tween;
    public Vector3 originalScale = Vector3.One;

    public event Action<MatchThreeElement>? ExplosionDone;

    protected override void Awake() => originalScale = Transform.LocalScale;

    public virtual void Select()
    {
        tween?.Kill();
        var config = MatchThreeConfig.getInstance();
        tween = Tween.Scale(SceneObject, config.selectedScale, config.selectedAnimLength).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public virtual void UnSelect()
    {
        tween?.Kill();
        tween = null;
        // A killed pulse leaves the scale wherever it was between its two ends, so the size saved
        // in Awake is put back.
        Transform.LocalScale = originalScale;
    }

    public virtual void Explode()
    {
        // A second call during the burst would spawn another effect and raise ExplosionDone twice.
        if (isExploding) return;
        if (sRenderer is not null) sRenderer.Enabled = false;
        SceneObject? effect = null;
        if (explodeEffectTemplate is not null)
        {
            effect = SceneObject.Instantiate(explodeEffectTemplate, Transform.Position with { Z = -1 });
            effect.SetActive(true);
        }
        isExploding = true;
        StartRoutine(Exploding(effect));
    }

    private IEnumerator Exploding(SceneObject? effect)
    {
        yield return new WaitForSeconds(MatchThreeConfig.getInstance().explosionLength);
        if (effect is not null) SceneObject.Destroy(effect);
        isExploding = false;
        ExplosionDone?.Invoke(this);
    }

    public override string ToString() => "Type=" + type;
}
