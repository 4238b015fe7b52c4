/*
 * Walks an anchor transform along each stretch, placing a randomly chosen look after a random gap
 * until the next place lies beyond endX. Layout handles the first two definitions, houses before
 * decorations, and then hands the pieces to OnSpawnComplete. Each piece carries a
 * DestructibleObject with no player yet, so a listener must supply one before the pieces can
 * remove themselves.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>Lays out the houses and decorations along the course when the scene starts, one piece a frame.</summary>
public class HouseSpawner : Component
{
    /// <summary>One stretch of the course: its house and decoration looks, where it ends and the gaps between pieces.</summary>
    public class HouseTypeDefinition
    {
        public ObjectSequence? houseType1, houseType2, decorTemplate;
        /// <summary>
        /// The gaps have to move the anchor forward: were both offsets zero, x would never pass
        /// endX and the loops would not end.
        /// </summary>
        public float starX, endX, minOffset, maxOffset;
        public bool isCity = true;
        public Transform? startSpawnTransform, startDecorTransform;
    }

    public const float GroundY = -4.4f;

    public HouseTypeDefinition[] houseDefintinions = Array.Empty<HouseTypeDefinition>();
    public List<DestructibleObject> destructibleObjects = new();

    public event Action<List<DestructibleObject>>? OnSpawnComplete;

    protected override void Start() => StartRoutine(Layout());

    private IEnumerator Layout()
    {
        for (int d = 0; d < houseDefintinions.Length && d < 2; d++)
        {
            yield return SpawnHouses(d);
            yield return SpawnDecorations(d);
        }
        OnSpawnComplete?.Invoke(destructibleObjects);
    }

    public IEnumerator SpawnHouses(int defIndex)
    {
        var def = houseDefintinions[defIndex];
        if (def.houseType1 is null || def.startSpawnTransform is null) yield break;
        while (true)
        {
            float x = def.startSpawnTransform.Position.X + GameRandom.Range(def.minOffset, def.maxOffset);
            // With an anchor at 300, offsets of 5 to 10 and endX at 600, the first village house
            // lands between 305 and 310 and the last at 600 or less.
            if (x > def.endX) yield break;
            var first = Place(def.houseType1, x);
            if (def.isCity)
            {
                float chance = GameRandom.Value, gap = GameRandom.Range(0f, 10f);
                // Only x was checked against endX, so this second house can stand up to 10 units
                // beyond it.
                if (chance <= 0.75f && def.houseType2 is not null) def.startSpawnTransform = Place(def.houseType2, x + gap).Transform;
            }
            else def.startSpawnTransform = first.Transform;
            yield return null;
        }
    }

    public IEnumerator SpawnDecorations(int defIndex)
    {
        var def = houseDefintinions[defIndex];
        if (def.decorTemplate is null || def.startDecorTransform is null) yield break;
        while (true)
        {
            float x = def.startDecorTransform.Position.X + GameRandom.Range(def.minOffset, def.maxOffset);
            if (x > def.endX) yield break;
            def.startDecorTransform = Place(def.decorTemplate, x).Transform;
            yield return null;
        }
    }

    private SceneObject Place(ObjectSequence template, float x)
    {
        var o = SceneObject.Instantiate(template.SceneObject, new Vector3(x, GroundY, 0));
        // The scene keeps its templates inactive, so the copy has to be switched on.
        o.SetActive(true);
        var looks = o.GetComponent<ObjectSequence>()!;
        if (looks.children.Length > 0) looks.CurrentChildIndex = (uint)GameRandom.Range(0, looks.children.Length);
        destructibleObjects.Add(o.AddComponent<DestructibleObject>());
        return o;
    }
}
