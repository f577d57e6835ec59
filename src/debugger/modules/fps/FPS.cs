namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>Measures frames per second over half-second samples of real time.</summary>
[AutoLoadModule]
public sealed class FPS : Module
{
    /// <summary>Seconds of real time in a sample: two a second, whatever the frame rate.</summary>
    public const float kSampleInterval = 0.5f;

    private float _fps;
    private float _sampleTime;
    private int _sampleFrames;
    private int _frameCount;

    // The engine's real time at the last frame. Its frame steps are capped, so that summing them would never read
    // below ten frames a second and would hide every hitch.
    private double _lastRealTime;

    public event SampleDelegate? Sample;

    /// <summary>The last sample.</summary>
    public float Fps => _fps;

    /// <summary>Frames since the module loaded.</summary>
    public int FrameCount => _frameCount;

    public override void OnLoad()
    {
        (_fps, _sampleTime, _sampleFrames, _frameCount) = (0, 0, 0, 0);
        _lastRealTime = Clock.RealTime;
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
        double now = Clock.RealTime;
        _sampleTime += (float)(now - _lastRealTime);
        _lastRealTime = now;
        if (_sampleTime < kSampleInterval)
            return;

        _fps = _sampleFrames / _sampleTime;
        (_sampleFrames, _sampleTime) = (0, 0);
        Sample?.Invoke(_fps);
    }
}
