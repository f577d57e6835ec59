using System.Globalization;
using Pelvane.Core.Extensions;

namespace Pelvane.ContentManager;

/// <summary>A developer's overlay that lists the bundle entries: for 15 s after it first showed, and while any load has failed.</summary>
public class UIAssetBundleDebug : Behaviour
{
    public static readonly TimeSpan fadeTimeSpan = TimeSpan.FromSeconds(15);

    private static readonly List<string> _itemLabelList = [];
    private static readonly List<string> _bodyLabelList = [];
    private static string _headerLabel = "";
    private static DateTime? _processingDateTime;

    /// <summary>The skin the overlay draws with; the console's when none is set.</summary>
    [Authored]
    public GuiSkin? skin { get; set; }

    /// <summary>The header line, empty while there are no entries.</summary>
    public static string HeaderLabel => _headerLabel;

    public static IReadOnlyList<string> BodyLabels => _bodyLabelList;

    /// <summary>Composes the header and the body lines from the entries, and tells whether they are to be shown.</summary>
    public static bool Compose(IReadOnlyCollection<AssetBundleInfo> entries, DateTime now)
    {
        _processingDateTime ??= now;
        _bodyLabelList.Clear();
        if (entries.Count == 0)
        {
            _headerLabel = "";
            return false;
        }

        int loaded = entries.Count(entry => entry.BundleLoadState == BundleLoadState.Success);
        _headerLabel = string.Format(CultureInfo.InvariantCulture, "[AssetBundleManager] [{0}%] Items: [{1}/{2}] Memory: [{3}/{4}]",
            Math.Round(100.0 * loaded / entries.Count, MidpointRounding.ToEven), loaded, entries.Count,
            entries.Sum(entry => entry.CurrentSizeInBytes).ToFileSize(), entries.Sum(entry => entry.MaxSizeInBytes).ToFileSize());

        foreach (var entry in entries)
        {
            _itemLabelList.Clear();
            _itemLabelList.Add($"[{entry.Id}] [{entry.BundleLoadState}]".PadRight(20, '.'));
            if (entry.BundleLoadState == BundleLoadState.InProgress)
                _itemLabelList.Add(string.Format(CultureInfo.InvariantCulture, "[{0}]%", Math.Round(entry.Progress * 100.0, MidpointRounding.ToEven)));
            else if (entry.BundleLoadState == BundleLoadState.Failure)
                _itemLabelList.Add($"-> <color=red>{entry.Error}</color>");
            else
                continue;
            _bodyLabelList.Add(string.Join(' ', _itemLabelList));
        }

        return entries.Any(entry => entry.BundleLoadState == BundleLoadState.Failure) || now - _processingDateTime < fadeTimeSpan;
    }

    protected override void OnCreate() => skin ??= GuiSkin.Load("PelvDebugger/Skin_Console");

    protected override void OnGui()
    {
        if (skin is not null)
            Gui.Skin = skin;
        GuiLayout.Label("");
        if (!ContentManager.Exists || !Compose([.. ContentManager.Instance.FindAssetBundleInfoList()], Clock.Now))
            return;

        GuiLayout.Label(_headerLabel);
        foreach (string line in _bodyLabelList)
            GuiLayout.Label(line);
    }
}
