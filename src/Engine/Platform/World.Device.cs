using Pellorine.Engine.Platform;

namespace Pellorine.Engine;

public sealed partial class World
{
    DeviceInfo? _device;

    /// <summary>Facts about the machine; detected on first use unless the host or a test sets them.</summary>
    public DeviceInfo Device
    {
        get => _device ??= DeviceInfo.Detect();
        set => _device = value;
    }
}
