/*
 * Ties one list row to a bus stop and copies the stop's figures only when told to. GPSPanel calls
 * Init once as it builds the row and OnOpen at each opening, and both pass through Refresh. A
 * click on the button reaches ShowStation, which raises OnShowStation with the row's stop.
 */
using QorUtils.Common;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>One row of the GPS list: a stop's name, its waiting children, its patience and a button to look at it.</summary>
public class GPSEntry : Component
{
    public TextRenderer? stationNameText, awaitingChildText;
    public ScalingBar? bar;
    public SceneObject? locationButton;
    public BusStop? busStop;

    public event Action<BusStop>? OnShowStation;

    protected override void Start()
    {
        if (locationButton is not null)
            locationButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) => { if (type == MouseEventType.CLICK) ShowStation(); };
    }

    public void Init(BusStop station, string stationName, int awaitingChilds)
    {
        busStop = station;
        if (stationNameText is not null) stationNameText.Text = stationName;
        if (awaitingChildText is not null) awaitingChildText.Text = awaitingChilds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
    }

    public void OnOpen()
    {
        if (busStop is null) return;
        Refresh();
        // Init wrote the bare number; each opening replaces it with a sentence holding the current
        // count, such as "Așteaptă 3 copii!".
        if (awaitingChildText is not null) awaitingChildText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Așteaptă {0} copii!", busStop.WaitingChildren);
    }

    private void Refresh()
    {
        // Without a bar on the stop the row keeps its last value; 104 would show as 100.
        if (bar is not null && busStop?.Bar is not null) bar.precentage = Math.Clamp(busStop.Bar.precentage, 0, 100);
    }

    public void ShowStation()
    {
        if (busStop is not null) OnShowStation?.Invoke(busStop);
    }
}
