using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

/// <summary>What the console's windows share: the skin, the list of windows, and the overlays that commands show and hide.</summary>
public static class DebuggerSharedGUI
{
    private static GuiSkin? _sharedSkin;
    private static readonly List<GUIScrollWindowBase> _registeredWindows = [];

    /// <summary>The pointer, with heights measured from the top of the screen.</summary>
    public static Vector2 MousePosition => Gui.PointerPosition;

    /// <summary>The open windows, in the order they joined.</summary>
    public static IReadOnlyList<GUIScrollWindowBase> Windows => _registeredWindows;

    /// <summary>Makes a private copy of a skin the shared one; null leaves the shared skin as it is.</summary>
    public static void SetSharedSkin(GuiSkin? skin)
    {
        if (skin is not null)
            _sharedSkin = skin.Copy();
    }

    /// <summary>A new private copy of the shared skin, or null when there is none.</summary>
    public static GuiSkin? GetSkinInstance() => _sharedSkin?.Copy();

    public static void RegisterGUIWindow(GUIScrollWindowBase window)
    {
        if (_registeredWindows.Contains(window))
            Log.Warning("This window has already been registered.");
        else
            _registeredWindows.Add(window);
    }

    public static void UnRegisterGUIWindow(GUIScrollWindowBase window)
    {
        if (!_registeredWindows.Remove(window))
            Log.Warning("This window has not been registed.");
    }

    public static bool IsPointInGUI(Vector2 point)
    {
        for (int i = _registeredWindows.Count - 1; i >= 0; i--)
        {
            var window = _registeredWindows[i];
            if (!window.IsAlive())
            {
                _registeredWindows.RemoveAt(i);
                continue;
            }

            if (window.visible && window.windowRect.Contains(point))
                return true;
        }

        return false;
    }

    /// <summary>The first live window of a kind, or null.</summary>
    public static T? FindWindow<T>() where T : GUIScrollWindowBase =>
        _registeredWindows.OfType<T>().FirstOrDefault(window => window.IsAlive());

    /// <summary>Adds an overlay of a kind to the shell, or switches a disabled one on.</summary>
    public static void Show<T>() where T : Behaviour, new()
    {
        if (Holder<T>() is not { } holder)
            return;

        if (Find<T>(holder) is { } existing)
            existing.Enabled = true;
        else
            holder.Add<T>();
    }

    /// <summary>Destroys the shell's overlay of a kind.</summary>
    public static void Hide<T>() where T : Behaviour
    {
        if (Holder<T>() is { } holder && Find<T>(holder) is { } existing)
            holder.Remove(existing);
    }

    public static bool IsVisible<T>() where T : Behaviour =>
        Holder<T>() is { } holder && Find<T>(holder) is { Enabled: true };

    /// <summary>The body of a command that shows or hides an overlay: "show" shows it, "hide" hides it, and no word flips it.</summary>
    public static string CommandShowHide<T>(string[] argv) where T : Behaviour, new()
    {
        if (Holder<T>() is null)
            return "The developer console's shell is not running.";

        bool show = !IsVisible<T>();
        if (argv.Length > 1)
        {
            var parser = new ArgumentParser();
            parser.AddFlag("show");
            parser.AddFlag("hide");
            parser.ParseArgs(argv);
            show = parser.GetFlag("show") || (!parser.GetFlag("hide") && show);
        }

        if (show)
            Show<T>();
        else
            Hide<T>();
        return $"{typeof(T).FullName} {(IsVisible<T>() ? "enabled" : "disabled")}";
    }

    private static SceneObject? Holder<T>()
    {
        var shell = Debugger.Instance;
        if (shell.IsAlive())
            return shell.SceneObject;

        DebuggerLogging.LogWarn($"{typeof(T).Name} needs the developer console's shell.");
        return null;
    }

    private static T? Find<T>(SceneObject holder) where T : Behaviour => holder.Get<T>() is { IsDestroyed: false } overlay ? overlay : null;
}
