/*
 * Runs the flights one after another, each on a copy instantiated from the map template. Start
 * registers the sounds, subscribes to the shop and opens the first flight through ShowMap, which
 * also hooks the copy's collect and sound events. Gifts raise collectedGifts until the target ends
 * the game with die(1); closing the shop zeroes the count and calls ShowMap again.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Sound;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>
/// The rocket gift flight: every flight starts on a fresh copy of the sky; between flights the shop
/// sells upgrades. Won when enough gifts are collected in one flight.
/// </summary>
public class RocketSantaManin : CustomGameScript
{
    public AudioClip? boostFX, GoodFX, BadFX, launchFX, clickFX;
    public ObjectSequenceNumberDisplay? ToCollect;
    public ObjectSequenceNumberDisplay? Collected;
    public Map? map;
    public FollowerCam? cam;
    public SantaShop? Shop;
    public JetpackBoost? jetPack;
    public int collectedGifts;
    public Map? currentMap;

    private SoundManager? sManager;
    private SoundClip? boostClip, goodClip, badClip, launchClip, clickClip;

    protected override void Start()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        boostClip = sManager.addEffect(boostFX);
        goodClip = sManager.addEffect(GoodFX);
        badClip = sManager.addEffect(BadFX);
        launchClip = sManager.addEffect(launchFX);
        clickClip = sManager.addEffect(clickFX);
        if (Shop is not null)
        {
            Shop.OnUpgradeCompllete += Shop_OnUpgradeCompllete;
            Shop.ButtonClickEvent += Shop_ButtonClickEvent;
        }
        ShowMap();
    }

    /// <summary>
    /// Replaces the running flight: the old copy goes first, even when there is no template to make
    /// a new one. The handlers are subscribed here because the events belong to the copy, not to
    /// the template.
    /// </summary>
    public void ShowMap()
    {
        if (currentMap is not null) SceneObject.Destroy(currentMap.SceneObject);
        if (map is null) return;
        var copy = SceneObject.Instantiate(map.SceneObject);
        copy.SetActive(true);
        currentMap = copy.GetComponent<Map>();
        if (currentMap is null) return;
        if (cam is not null && currentMap.Santa is not null)
        {
            cam.target = currentMap.Santa.Transform;
            cam.followOnY = true;
            cam.InitCamera();
            cam.Enabled = false;
        }
        currentMap.CollectEvent += CurrentMap_CollectEvent;
        currentMap.SantaSoundEvent += Map_SantaSoundEvent;
        jetPack?.Upgrade();
    }

    public void CurrentMap_CollectEvent()
    {
        if (gameIsDead) return;
        collectedGifts++;
        Collected?.setNumber(collectedGifts);
        // Without a ToCollect display the target is int.MaxValue, so collecting does not end the
        // game. With a target of 10, the ninth gift returns here and the tenth goes on to end it.
        if (collectedGifts < (ToCollect?.currentNumber ?? int.MaxValue)) return;
        if (currentMap is not null) SceneObject.Destroy(currentMap.SceneObject);
        Log.Info("END GAME GOOD!");
        die(1);
    }

    public void Map_SantaSoundEvent(int soundIndex, bool stop)
    {
        if (sManager is null || gameIsDead) return;
        if (stop) { sManager.StopAll(); return; }
        switch (soundIndex)
        {
            case 2: Play(badClip); break;
            case 1: Play(goodClip); break;
            case 0:
                // Boost events that arrive while the clip still plays are ignored, so it is not
                // started again over itself.
                if (boostClip is not null && !sManager.IsPlaying(boostClip)) Play(boostClip);
                break;
            default: Play(launchClip); break;
        }
    }

    public void Shop_OnUpgradeCompllete()
    {
        collectedGifts = 0;
        Collected?.setNumber(0);
        ShowMap();
    }

    public void Shop_ButtonClickEvent() => Play(clickClip);

    public void StopSound() => sManager?.StopAll();

    private void Play(SoundClip? clip)
    {
        // The clips are registered after sManager is set, so a non-null clip implies a manager.
        if (clip is not null) sManager!.Play(clip);
    }
}
