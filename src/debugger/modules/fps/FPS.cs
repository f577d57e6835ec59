namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>Measures frames per second over half-second samples of unscaled time.</summary>
[AutoLoadModule]
public sealed class FPS : Module
{
    /// <summary>Seconds of unscaled time in a sample: two a second, whatever the frame rate.</summary>
    public const float kSampleInterval = 0.5f;

    private float _fps;
    private float _sampleTime;
    private int _sampleFrames;
    private int _frameCount;

    public event SampleDelegate? Sample;

    /// <summary>The last sample.</summary>
    public float Fps => _fps;

    /// <summary>Frames since the module loaded.</summary>
    public int FrameCount => _frameCount;

    public override void OnLoad()
    {
        (_fps, _sampleTime, _sampleFrames, _frameCount) = (0, 0, 0, 0);
        CommandPanel.RegisterButton("fps/gui", "fps.gui");
        CommandPanel.RegisterButton("fps/graph", "fps.graph");
    }

    public override void OnUnload()
    {
        CommandPanel.UnregisterButton("fps/gui");
        CommandPanel.UnregisterButton("fps/graph");
    }

    public override void Update()
    {
        _frameCount++;
        _sampleFrames++;
        _sampleTime += Clock.UnscaledDeltaTime;
        if (_sampleTime < kSampleInterval)
            return;

        _fps = _sampleFrames / _sampleTime;
        (_sampleFrames, _sampleTime) = (0, 0);
        Sample?.Invoke(_fps);
    }
}
