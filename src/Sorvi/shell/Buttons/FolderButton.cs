using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Interface;

/// <summary>
/// Opens a folder beside the application's data folder in the desktop file browser (through the platform, with an
/// argument list and no shell); a folder that cannot be opened is logged. The button hides itself when it starts.
/// </summary>
public sealed class FolderButton : Component
{
    public string folderName = "Resurse";

    protected override void Start()
    {
        SceneObject.SetActive(false);
        SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += doOpenFolder;
    }

    public void doOpenFolder(SceneObject? target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        var path = FolderPath;
        Log.Info("Opening folder " + path);
        if (folderName.IndexOfAny(new[] { '/', '\\' }) >= 0 || folderName.Contains(".."))
        {
            Log.Warning("Refusing to open folder '" + folderName + "': a folder name must not be a path.");
            return;
        }
        if (!Application.OpenFolder(path)) Log.Warning("Could not open folder " + path);
    }

    public string FolderPath => Path.GetFullPath(Path.Combine(AppFolders.AppData, "..", folderName));
}
