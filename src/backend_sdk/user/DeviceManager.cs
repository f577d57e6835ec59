namespace VYSDK.User;

/// <summary>The device record of a start.</summary>
public sealed class DeviceManager
{
    private bool _identifiersLoaded;

    /// <exception cref="ArgumentException">A device detail is empty.</exception>
    public DeviceManager() => DeviceEntity = new DeviceEntity();

    /// <summary>Raised with the device record when its identifiers have been gathered.</summary>
    public event Action<DeviceEntity> OnDeviceIdentifiersExtracted = _ => { };

    public DeviceEntity DeviceEntity { get; }

    public void LoadDeviceIdentifiers()
    {
        if (_identifiersLoaded)
            return;

        _identifiersLoaded = true;
        DeviceEntity.OnDeviceIdentifiersExtracted += OnDeviceIdentifiersExtracted;
        DeviceEntity.ExtractDeviceIdentifiers();
    }
}
