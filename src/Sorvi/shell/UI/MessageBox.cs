using System.Collections;
using Engine.Diagnostics;
using Engine.UI;

namespace QorUtils.Interface.UI;

/// <summary>
/// One message box reused for every message: yes/no, yes/no with a countdown that answers no at zero, or OK.
/// Each activation drops the previous answer handlers and ends the previous countdown; callers subscribe after
/// activating. One answer per activation, and the count never goes below 0.
/// </summary>
public sealed class MessageBox : InterfaceCanvasElement
{
    public const string TIMER_MARKER = "%T%";

    public delegate void MessageBoxButtonDeleage(MessageBoxButton pressed);

    public Button? yesButton, noButton, okButton;
    public Text? textField;
    public MessageBoxType currentType;
    public string currentMessage = "";
    public int currentTime;
    private bool initDone;
    private bool answered;
    private int activation;

    public event MessageBoxButtonDeleage? MessageBoxButtonPressed;

    public void Activate(MessageBoxType type, string message, int seconds)
    {
        PointerCapture.Set(false);
        currentType = type;
        currentMessage = message ?? "";
        currentTime = Math.Max(0, seconds);
        Activate();
    }

    public void Init()
    {
        // Activate calls this each time; without the guard every activation would add listeners
        // and one click would answer several times.
        if (initDone) return;
        initDone = true;
        yesButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.YES));
        noButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.NO));
        okButton?.OnClick.AddListener(() => dispatchPressed(MessageBoxButton.OK));
    }

    public override void Activate()
    {
        Init();
        // A box opened over another (or over an answer still on its way) starts afresh.
        CancelInvoke();
        StopAllRoutines();
        answered = false;
        activation++;
        MessageBoxButtonPressed = null;
        PointerCapture.Hold(this);
        SceneObject.SetActive(true);
        bool yesNo = currentType is MessageBoxType.YES_NO_TIMEOUT or MessageBoxType.YES_NO;
        yesButton?.SceneObject.SetActive(yesNo);
        noButton?.SceneObject.SetActive(yesNo);
        okButton?.SceneObject.SetActive(currentType == MessageBoxType.OK);
        ShowText(currentMessage);
        if (currentType == MessageBoxType.YES_NO_TIMEOUT)
        {
            currentTime = Math.Max(0, currentTime);
            ShowText(currentMessage.Replace(TIMER_MARKER, currentTime.ToString()));
            InvokeRepeating(nameof(decreaseTime), 1, 1);
        }
    }

    public void decreaseTime()
    {
        currentTime = Math.Max(0, currentTime - 1);
        ShowText(currentMessage.Replace(TIMER_MARKER, currentTime.ToString()));
        if (currentTime <= 0) dispatchPressed(MessageBoxButton.NO);
    }

    public void dispatchPressed(MessageBoxButton button)
    {
        if (answered) return;
        answered = true;
        StartRoutine(delayedDispatchPressed(button));
        CancelInvoke();
    }

    public IEnumerator delayedDispatchPressed(MessageBoxButton button)
    {
        yield return null;
        int answering = activation;
        MessageBoxButtonPressed?.Invoke(button);
        if (answering != activation) yield break; // the answer opened the next message
        PointerCapture.Set(true);
        PointerCapture.Free(this);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The box goes away only through an answer, so a waiting caller is not left without one.
    /// </summary>
    public override void closeMe() => Log.Warning("Messagebox cannot be force closed!");

    private void ShowText(string text)
    {
        if (textField != null) textField.Value = text;
    }
}
