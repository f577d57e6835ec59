using System.Globalization;
using System.Text;

namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>Writes every frame-rate sample to a tab-separated file named after the device, in the app's data folder.</summary>
[ModuleDependency("FPS")]
public sealed class FPSLog : Module, IDisposable
{
    /// <summary>Characters of the writer's buffer: about a minute of samples reach the disk at a time.</summary>
    private const int BufferSize = 4096;

    [InjectModule]
    private readonly FPS? _fps = null;

    private StreamWriter? _writer;
    private int _count;

    /// <summary>The log's path: the device model, with what a file name cannot hold as "_", and "_FPSLog.txt".</summary>
    public static string PathFor(string folder, string deviceModel)
    {
        // A model such as "A/B 2" must name a file in the data folder, not a path out of it.
        var invalid = Path.GetInvalidFileNameChars();
        string name = string.Concat(deviceModel.Select(character => character == ' ' || character == '\\' || Array.IndexOf(invalid, character) >= 0 ? '_' : character));
        if (name is "" or "." or "..")
            name = name.Replace('.', '_') + "_";
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}_FPSLog.txt", folder, name);
    }

    /// <summary>Marks the log with a note.</summary>
    public void Flag(string text) => _writer?.WriteLine("Flag: {0}", text);

    public override void OnLoad()
    {
        if (_fps is not null)
            _fps.Sample += OnSample;

        string path = PathFor(App.Folders.Data, App.Device.Model);
        try
        {
            if (File.Exists(path))
            {
                File.Copy(path, path + ".old", overwrite: true);
                File.Delete(path);
            }

            _writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), BufferSize);
            _writer.WriteLine($"Time\tFlags\tDevice: {App.Device.Model}");
            _writer.WriteLine(string.Format(CultureInfo.CurrentCulture, "\t\tSample rate: {0}s", FPS.kSampleInterval));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The frame-rate log cannot be written: {failure.Message}");
            _writer = null;
        }
    }

    public override void OnUnload()
    {
        if (_fps is not null)
            _fps.Sample -= OnSample;
        _writer?.Dispose();
        _writer = null;
    }

    public void Dispose() => _writer?.Dispose();

    public override void OnLoadedLevel() => _writer?.WriteLine("Load: {0}", Scenes.ActiveName);

    public override void OnApplicationPause(bool paused)
    {
        if (paused)
            _writer?.Flush();
    }

    [CLICommand("fpslog.flush", "Force the log to be written to disk")]
    internal string FlushCommand(string[] argv)
    {
        _writer?.Flush();
        return "Saving FPS log file.";
    }

    private void OnSample(float fps)
    {
        _count++;
        _writer?.WriteLine("{0}\t{1}", _count, fps.ToString("0.00", CultureInfo.CurrentCulture));
    }
}
