using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager;

/// <summary>Starts the content manager with a fixed list of services when its scene holds it, and checks the server's manifests again at an interval.</summary>
public class ContentManagerController : SingletonBehaviour<ContentManagerController>
{
    private readonly List<ContentServiceInfo> _contentServices = [new(ServiceId.AmazonS3Pull, ConfiguredItem.data)];

    /// <summary>Seconds of unscaled time between two checks.</summary>
    [Authored]
    private float _updateIntervalSeconds = 300;

    [Authored]
    private bool _autoUpdateOnTimer;

    [Authored]
    private bool _updateRemoteManifestInEditor;

    [Authored]
    private bool _initBundlesInEditor;

    private float _updateTimer;
    private bool _isRemoteManifestUpdating;

    public ContentManagerController()
    {
    }

    /// <summary>A controller as a scene sets it up.</summary>
    public ContentManagerController(float updateIntervalSeconds = 300, bool autoUpdateOnTimer = false,
        bool updateRemoteManifestInEditor = false, bool initBundlesInEditor = false)
    {
        (_updateIntervalSeconds, _autoUpdateOnTimer) = (updateIntervalSeconds, autoUpdateOnTimer);
        (_updateRemoteManifestInEditor, _initBundlesInEditor) = (updateRemoteManifestInEditor, initBundlesInEditor);
    }

    /// <summary>Set on the scene object only; the setter changes nothing.</summary>
    public float UpdateIntervalSeconds
    {
        get => _updateIntervalSeconds;
        set { }
    }

    public bool AutoUpdateOnTimer
    {
        get => _autoUpdateOnTimer;
        set { }
    }

    public bool UpdateRemoteManifestInEditor
    {
        get => _updateRemoteManifestInEditor;
        set { }
    }

    public bool InitBundlesInEditor
    {
        get => _initBundlesInEditor;
        set { }
    }

    /// <summary>True while a check is due.</summary>
    public bool ShouldCheckForUpdate => _updateTimer <= 0;

    public bool IsRemoteManifestUpdating => _isRemoteManifestUpdating;

    public IReadOnlyList<ContentServiceInfo> ContentServices => _contentServices;

    /// <summary>Starts a check of the server's manifests, unless one is running.</summary>
    public void UpdateRemoteManifest()
    {
        if (!_isRemoteManifestUpdating)
            StartRoutine(CheckRemoteManifest());
    }

    protected override void OnSingletonAwake()
    {
        if (_initBundlesInEditor)
            _contentServices.Add(new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.bundle));
        ContentManager.Instance.Initialized += OnContentManagerInitialized;
        StartRoutine(ContentManager.Instance.Init(_contentServices, false, null));
    }

    protected override void OnFrame()
    {
        if (_updateTimer <= 0)
            return;

        _updateTimer -= Clock.UnscaledDeltaTime;
        if (_updateTimer <= 0 && _autoUpdateOnTimer)
            UpdateRemoteManifest();
    }

    private void OnContentManagerInitialized()
    {
        ContentManager.Instance.Initialized -= OnContentManagerInitialized;
        if (_updateTimer <= 0)
            UpdateRemoteManifest();
    }

    private IEnumerator CheckRemoteManifest()
    {
        _isRemoteManifestUpdating = true;
        try
        {
            if (App.Device.Reachability == NetworkReachability.NotReachable)
                yield break;

            using var check = new TaskEnumerator(ContentManager.Instance.UpdateAndLoadRemoteManifest(_contentServices));
            while (check.MoveNext())
                yield return check.Current;
            if (check.HasSucceeded)
                _updateTimer = _updateIntervalSeconds;
        }
        finally
        {
            _isRemoteManifestUpdating = false;
        }
    }
}
