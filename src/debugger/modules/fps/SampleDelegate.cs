namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>Receives the frames per second of the sample just completed.</summary>
public delegate void SampleDelegate(float fps);
