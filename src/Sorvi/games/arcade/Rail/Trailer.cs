using Engine;
using Engine.Core;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// A trailer of a train: it comes out of the station where its train started and walks the same rails at the
/// train's speed. It vanishes at the station of its colour; reversing into a station stops its whole train.
/// </summary>
public class Trailer : RailWalker
{
    public SceneObject? poofFX;
    public bool back, move;
    public float moveSpeed, fixedSpeed;
    public Train? mainTrain;
    public bool isLastTrailer;
    public int destination = -1;

    private Train? listened;

    public override Train? Owner => mainTrain;

    public void DoStart(bool moveDirection, float mSpeed, Train train, int dest)
    {
        destination = dest;
        mainTrain = train;
        back = moveDirection;
        move = true;
        moveSpeed = fixedSpeed = mSpeed;
        listened = train;
        train.OnDefeat += MainTrain_OnDefeat;
    }

    protected override void OnDestroy()
    {
        if (listened is not null) listened.OnDefeat -= MainTrain_OnDefeat;
        listened = null;
    }

    protected override void Update()
    {
        if (!move || moveSpeed <= 0) return;
        Walk((back ? -1 : 1) * moveSpeed * Time.Delta);
    }

    public void DoPause()
    {
        move = false;
        moveSpeed = 0;
    }

    public void Play()
    {
        move = true;
        moveSpeed = fixedSpeed;
    }

    protected override bool Entered(TrainCell cell, TrainCell left, bool backwards)
    {
        if (cell.station is not { } station) return true;
        if (backwards) mainTrain?.StopAll();
        if (station.pancardColorIndex != destination) return !backwards;
        station.canStart = true;
        DestroyMe();
        return false;
    }

    /// <summary>Reversing past the last rail stops the train there; going forward the trailer is lost.</summary>
    protected override void OffRails()
    {
        if (back) mainTrain?.StopAll();
        else DestroyMe();
    }

    public void MainTrain_OnDefeat() => DestroyMe();

    /// <summary>Gone with a puff of dust.</summary>
    public void DestroyMe()
    {
        if (!EngineObject.IsAlive(SceneObject)) return;
        move = false;
        if (poofFX is not null) SceneObject.Instantiate(poofFX, Transform.Position).SetActive(true);
        SceneObject.Destroy(SceneObject);
    }
}
