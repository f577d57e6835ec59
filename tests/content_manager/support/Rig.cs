using System.IO.Compression;
using System.Text;
using Pelvane.Configuration;

namespace Pelvane.ContentManager.Tests;

/// <summary>A headless app with a content server beside it, over a data folder that survives a restart of the app.</summary>
public class Rig : IDisposable
{
    public static readonly ContentServiceInfo Data = new(ServiceId.AmazonS3Pull, ConfiguredItem.data);

    private readonly TemporaryFolder _folder = new();
    private readonly ManifestData _baked = new();

    public Rig()
    {
        Host = new HeadlessHost(new HeadlessOptions { Folder = _folder.Path });
        Configure();
    }

    public HeadlessHost Host { get; private set; }

    public ContentServer Server { get; } = new();

    public ContentManager Content => ContentManager.Instance;

    public string DataFolder => Path.Combine(Host.Folders.Data, "data");

    public static AssetData Entry(string id, byte[] content, bool required = false, int buildId = 1, string? deviceRequirements = null) => new()
    {
        Name = id,
        Size = content.Length,
        Hash = SecurityUtility.Md5Digest(content),
        Required = required,
        DeviceRequirements = deviceRequirements,
        VersionId = $"v{buildId}",
        BuildId = buildId,
    };

    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A bundle of text assets, as the bundle reader takes it.</summary>
    public static byte[] Zip(params (string Name, string Text)[] assets)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in assets)
            {
                using var writer = new StreamWriter(zip.CreateEntry(name, CompressionLevel.NoCompression).Open());
                writer.Write(text);
            }
        }

        return memory.ToArray();
    }

    /// <summary>Points the build configuration at the server, with the download settings given.</summary>
    public void Configure(int concurrentCount = 0, int retryCount = 0, bool useDownloadedFileSize = false, bool deleteOutdated = false,
        string bundleCompression = "uncompressed") =>
        ContentSettings.Apply(Server.Port, concurrentCount, retryCount, useDownloadedFileSize, deleteOutdated, bundleCompression);

    /// <summary>Packages a copy of an asset with the app, in its streaming assets and its baked manifest.</summary>
    public void Package(string id, byte[] content, int buildId = 1)
    {
        string path = Path.Combine(Host.Folders.StreamingAssets, "data", id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        _baked.Content[id] = Entry(id, content, buildId: buildId);
        File.WriteAllText(Path.Combine(Host.Folders.StreamingAssets, "data", "data.manifest.json.txt"), Json.ToJson(_baked));
    }

    /// <summary>Ends the app as a kill would, and starts it again over the same folders.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(new HeadlessOptions { Folder = _folder.Path });
    }

    /// <summary>Initialises the content manager with the data service, fetching the server's manifest unless told otherwise.</summary>
    public ITaskEnumeratorStatus Init(bool updateManifest = true) => Run(Content.Init([Data], updateManifest, null));

    /// <summary>Drives a task on the frame loop until it ends, and gives its final record.</summary>
    public ITaskEnumeratorStatus Run(IEnumerator<ITaskEnumeratorStatus> task) => Run(new TaskEnumerator(task));

    public ITaskEnumeratorStatus Run(TaskEnumerator task)
    {
        bool isOver = false;
        Host.Start(Drive(task, () => isOver = true));
        Host.Await(() => isOver);
        return task.Current;
    }

    public TaskEnumeratorStatus<T> Run<T>(IEnumerator<TaskEnumeratorStatus<T>> task)
    {
        var driver = new TaskEnumerator<T>(task);
        bool isOver = false;
        Host.Start(Drive(driver, () => isOver = true));
        Host.Await(() => isOver);
        return (TaskEnumeratorStatus<T>)driver.Current;
    }

    public ITaskEnumeratorStatus Update(params string[] ids) => Run(Content.UpdateAssetList(ConfiguredItem.data, ids));

    /// <summary>The text of an asset as the content manager loads it, or null when it finds none.</summary>
    public string? Load(string id) => Run(Content.LoadAsset<string>(ConfiguredItem.data, id)) is { IsSuccess: true } loaded ? loaded.Data : null;

    public ManifestData LocalManifest() =>
        Json.FromJson<ManifestData>(File.ReadAllText(Path.Combine(DataFolder, "data.manifest.json.txt")));

    /// <summary>Takes the error lines logged so far.</summary>
    public List<string> TakeErrors()
    {
        List<string> errors = [.. Host.Logged(LogType.Error)];
        Host.Messages.RemoveAll(message => message.Type == LogType.Error);
        return errors;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
        Server.Dispose();
        _folder.Dispose();
    }

    private static IEnumerator Drive(IEnumerator task, Action done)
    {
        using (task as IDisposable)
        {
            while (task.MoveNext())
                yield return null;
        }

        done();
    }
}
