using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Common;

namespace QorUtils.Characters;

/// <summary>A physics character that flies right at constant speed and is pushed up by each tap.</summary>
public class FlappyChar : Component
{
    public string[] hitExceptionScriptNames = { "GameCloseButton" };
    public float forceToAdd = 2;
    public float speed = 4;
    public bool dead = true;
    protected Rigidbody2D? body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    public void Init() => dead = false;

    /// <summary>True when the pointer ray hit a collider.</summary>
    public bool checkHit(Collider2D? hit) => hit is not null;

    protected override void Update()
    {
        if (body is null) return;
        body.BodyType = dead ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        var up = new Vector2(0, forceToAdd);
        if (Input.GetMouseButtonDown(0))
        {
            if (TapExcepted()) return;
            body.AddForce(up);
        }
        // The mouse is touch 0 here: its release ends that touch, and is not a second tap.
        if (Input.GetMouseButtonUp(0)) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase != TouchPhase.Ended) continue;
            if (!TapExcepted())
            {
                body.AddForce(up);
                body.AddForce(up);
            }
            break;
        }
    }

    protected override void LateUpdate()
    {
        if (dead || body is null) return;
        body.Velocity = new Vector2(speed, body.Velocity.Y);
        // Turned back at once, body and transform, so no frame shows it past the limit.
        float r = body.Rotation;
        if (r < -45 || r > 45) body.Rotation = Math.Clamp(r, -45, 45);
    }

    // The camera looks straight down the depth axis, so the pointer ray meets the colliders under the pointer.
    private bool TapExcepted()
    {
        if (Camera.Main is not { } cam) return false;
        var qor = QORCam.Instance;
        var w = cam.ScreenToWorld(qor != null ? qor.mousePosition : Input.MousePosition);
        foreach (var hit in Physics2D.OverlapPointAll(new Vector2(w.X, w.Y)))
        {
            if (!checkHit(hit)) continue;
            foreach (var name in hitExceptionScriptNames)
                if (hit.SceneObject.GetComponent(name) is not null) return true;
        }
        return false;
    }
}
