using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.StarsDivision;

/// <summary>
/// One number of a star equation: shown, or hidden behind a star that the child selects and types the number
/// into. A two-digit number is judged after its second digit, a one-digit number after its first.
/// </summary>
public class DivisionCalcStar : Component
{
    public const float SelectedScale = 1.1f;

    // Scene data.
    public SceneObject? hover;
    public ObjectSequenceNumberDisplay? numberSequence;
    public SpriteRenderer? starRenderer;
    /// <summary>The local x of a digit left and right of the centre, in world units.</summary>
    public float digitOffset = 0.2f;

    // State.
    public int _positionIndex;
    public int _number;
    public Vector3[] _positions = Array.Empty<Vector3>();
    public bool isClickable = true;
    public bool isBlinking;
    public Vector3[] _numberPositions = Array.Empty<Vector3>();
    public int tempNumber = -1;
    public bool solved;

    public event Action<DivisionCalcStar>? OnSelect;
    public event Action? OnDeselect;
    public event Action<bool>? OnCheck;
    public event Action? OnReset;

    /// <summary>The room a hidden number's star takes in the line, and a shown number's per digit, in world units.</summary>
    public float starWidth = 1.1f, digitWidth = 0.42f;

    /// <summary>The width this number takes in its line: the star while hidden, else its digits.</summary>
    public float Width => IsHidden ? starWidth : digitWidth * (_number >= 10 ? 2 : 1);

    /// <summary>True while the number is behind its star and not yet found.</summary>
    public bool IsHidden => starRenderer is { Enabled: true } && !solved;

    protected override void Awake()
    {
        starRenderer ??= SceneObject.GetComponent<SpriteRenderer>();
        _numberPositions = new[] { new Vector3(-digitOffset, 0, 0), new Vector3(digitOffset, 0, 0) };
    }

    protected override void Start()
    {
        var events = SceneObject.GetComponent<MouseEventSystem>() ?? SceneObject.AddComponent<MouseEventSystem>();
        events.MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) OnStarClick(); };
    }

    public void InitStar(int number)
    {
        solved = false;
        isClickable = true;
        ResetNumbersPositions();
        _number = number;
        bool twoDigits = number >= 10;
        _positions = twoDigits ? new[] { _numberPositions[0], _numberPositions[1] } : new[] { Vector3.Zero };
        if (!twoDigits && Units is { } u) u.Transform.LocalPosition = Vector3.Zero;
        SetActive(false);
        Deactivate();
    }

    private SceneObject? Units => numberSequence is { numbers.Length: > 1 } d ? d.numbers[1].SceneObject : null;

    public void ResetNumbersPositions()
    {
        if (numberSequence is null) return;
        for (int i = 0; i < numberSequence.numbers.Length && i < _numberPositions.Length; i++)
            numberSequence.numbers[i].SceneObject.Transform.LocalPosition = _numberPositions[i];
    }

    /// <summary>Active: the number hides behind the star and may be typed. Inactive: the number shows, without a star.</summary>
    public void SetActive(bool active)
    {
        numberSequence?.setNumber(_number);
        numberSequence?.SceneObject.SetActive(true);
        if (starRenderer is not null) starRenderer.Enabled = active;
        // Only a hidden number is asked for: a shown one cannot be selected or retyped.
        isClickable = active;
        if (active)
        {
            ResetStar();
            numberSequence?.SceneObject.SetActive(false);
        }
    }

    public void OnStarClick()
    {
        if (!isClickable) return;
        if (isBlinking) Deactivate();
        else Activate();
    }

    public void Activate()
    {
        isBlinking = true;
        hover?.SetActive(true);
        Tween.Kill(SceneObject);
        Tween.Scale(SceneObject, SelectedScale, 0.2f).SetEase(Ease.OutBack);
        OnSelect?.Invoke(this);
    }

    public void Deactivate()
    {
        isBlinking = false;
        hover?.SetActive(false);
        Tween.Kill(SceneObject);
        SceneObject.Transform.LocalScale = Vector3.One;
        OnDeselect?.Invoke();
    }

    /// <summary>Adds a typed digit; the number is judged once it has as many digits as the one asked for.</summary>
    public void SetNumber(int d)
    {
        if (!isClickable || !isBlinking) return;
        tempNumber = tempNumber < 0 ? d : 10 * tempNumber + d;
        numberSequence?.SceneObject.SetActive(true);
        numberSequence?.setNumber(tempNumber);
        bool twoDigits = _number >= 10;
        if (twoDigits && _positionIndex == 0)
        {
            if (Units is { } first) first.Transform.LocalPosition = _positions[0];
            _positionIndex++;
            return;
        }
        if (twoDigits && Units is { } u) u.Transform.LocalPosition = _positions[1];
        hover?.SetActive(false);
        bool good = tempNumber == _number;
        OnCheck?.Invoke(good);
        if (good)
        {
            solved = true;
            isClickable = false;
            Deactivate();
        }
        else ResetStar();
    }

    public void ResetStar()
    {
        _positionIndex = 0;
        hover?.SetActive(false);
        numberSequence?.setNumber(0);
        numberSequence?.SceneObject.SetActive(false);
        ResetNumbersPositions();
        if (_number < 10 && Units is { } u) u.Transform.LocalPosition = Vector3.Zero;
        tempNumber = -1;
        Deactivate();
        OnReset?.Invoke();
    }

    protected override void Update()
    {
        if (hover is null || _positions.Length == 0 || !hover.ActiveSelf) return;
        var at = _positions[Math.Clamp(_positionIndex, 0, _positions.Length - 1)];
        hover.Transform.LocalPosition = new Vector3(at.X, hover.Transform.LocalPosition.Y, hover.Transform.LocalPosition.Z);
    }
}
