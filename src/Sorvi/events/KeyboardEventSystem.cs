/*
 * Polls the engine's input once per frame and turns it into DOWN, UP and PRESSED events for the
 * watched keys. Callers take the shared component from getInstance, register keys with addKey, and
 * only then add mappings, since addMap refuses a target that is not watched. Update runs Check for
 * the watched keys first and the mapped physical keys after them; both passes write the same
 * pressed flags, which isPressed reads between events.
 */
using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.InputSystem;

namespace QorUtils.Events;

/// <summary>
/// Watches a chosen set of keys every frame and raises one event per key change or held key; a
/// second physical key can act for a watched one. Belongs to the scene it was made in.
/// </summary>
public sealed class KeyboardEventSystem : Component
{
    public const string OBJECT_NAME = "KEYBOARD_EVENT_SYSTEM";

    public delegate void KeyboardDelegate(KeyboardEventType keyboardEventType, Key keyCode);

    private static KeyboardEventSystem? instance;
    private static GameLoop? instanceLoop;

    public event KeyboardDelegate? KeyBoardEvent;

    private readonly List<Key> keysToCheck = new();
    /// <summary>
    /// Holds the same keys as keysToCheck, which keeps the order of polling; addKey and removeKey
    /// must change both together.
    /// </summary>
    private readonly Dictionary<Key, bool> _isPressed = new();
    /// <summary>Watched (mapped) key → the physical key that acts for it.</summary>
    private readonly Dictionary<Key, Key> map = new();

    public static KeyboardEventSystem getInstance()
    {
        // An instance made under another game loop is replaced, not reused.
        if (instance == null || instanceLoop != GameLoop.Current)
        {
            instance = new SceneObject(OBJECT_NAME).AddComponent<KeyboardEventSystem>();
            instanceLoop = GameLoop.Current;
        }
        return instance;
    }

    public static void reset()
    {
        // An instance from another loop is only forgotten, not destroyed.
        if (instance != null && instanceLoop == GameLoop.Current) SceneObject.DestroyImmediate(instance.SceneObject);
        instance = null;
        instanceLoop = null;
    }

    public IReadOnlyList<Key> KeysToCheck => keysToCheck;

    public void addKey(Key keyCode)
    {
        if (_isPressed.ContainsKey(keyCode)) throw new ArgumentException($"Key {keyCode} is already monitored.", nameof(keyCode));
        _isPressed.Add(keyCode, false);
        keysToCheck.Add(keyCode);
    }

    public void addKey(Key[] keyCodes)
    {
        // A duplicate throws midway and the keys before it stay watched: A, B, A adds A and B,
        // then throws.
        foreach (var k in keyCodes) addKey(k);
    }

    public void addAllKeys()
    {
        foreach (var k in Enum.GetValues<Key>())
            if (!_isPressed.ContainsKey(k)) addKey(k);
    }

    public void removeKey(Key keyCode)
    {
        _isPressed.Remove(keyCode);
        keysToCheck.Remove(keyCode);
        // A mapping onto a key no longer watched would bring its state back.
        map.Remove(keyCode);
    }

    public void addMap(Key originalKey, Key mappedKey)
    {
        // With B watched, addMap(A, B) makes a press of A raise DOWN for B; A itself must not be
        // watched at this point.
        if (_isPressed.ContainsKey(originalKey))
        {
            Log.Warning("Mapping unsuccessfull, original key is akready monitored.");
            return;
        }
        if (!_isPressed.ContainsKey(mappedKey))
        {
            Log.Warning("Mapping unsuccessfull, mapped key is not monitored");
            return;
        }
        if (map.ContainsKey(mappedKey)) throw new ArgumentException($"Key {mappedKey} is already mapped.", nameof(mappedKey));
        map.Add(mappedKey, originalKey);
    }

    public void removeMap(Key mappedKey) => map.Remove(mappedKey);

    public bool isPressed(Key keyCode)
    {
        // Mappings are searched first, so asking about a physical key that acts for another
        // returns the watched key's state.
        foreach (var (mapped, original) in map)
            if (original == keyCode) return _isPressed.TryGetValue(mapped, out bool m) && m;
        if (_isPressed.TryGetValue(keyCode, out bool p)) return p;
        Log.Warning("You are trying to check that status of:" + keyCode + " but this key is not being monitored!");
        return false;
    }

    public void dispatchKeyUp(Key keyCode) => KeyBoardEvent?.Invoke(KeyboardEventType.UP, keyCode);
    public void dispatchKeyDown(Key keyCode) => KeyBoardEvent?.Invoke(KeyboardEventType.DOWN, keyCode);
    public void dispatchPressed(Key keyCode) => KeyBoardEvent?.Invoke(KeyboardEventType.PRESSED, keyCode);

    protected override void Update()
    {
        // Snapshots: handlers may add or remove keys and mappings.
        foreach (var key in keysToCheck.ToArray()) Check(key, key);
        foreach (var (mapped, original) in map.ToArray()) Check(original, mapped);
    }

    private void Check(Key physical, Key reported)
    {
        // A handler may have removed the key earlier in this pass; writing its flag would add it
        // back.
        if (!_isPressed.ContainsKey(reported)) return;
        // The flag is set before the event, so a handler calling isPressed sees the new state.
        if (Input.GetKeyDown(physical)) { _isPressed[reported] = true; dispatchKeyDown(reported); }
        if (Input.GetKeyUp(physical)) { _isPressed[reported] = false; dispatchKeyUp(reported); }
        if (Input.GetKey(physical)) dispatchPressed(reported);
    }

    protected override void OnDestroy()
    {
        KeyBoardEvent = null;
        // Destroying an older instance must not clear the reference to a newer one.
        if (ReferenceEquals(instance, this)) { instance = null; instanceLoop = null; }
    }
}
