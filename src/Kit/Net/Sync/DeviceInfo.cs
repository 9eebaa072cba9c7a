namespace Cloudacre.Game;

/// <summary>The facts by which the server tells a player's devices apart.</summary>
public sealed class DeviceInfo
{
    private readonly OrderedDictionary<string, string> deviceInfo = new()
    {
        ["appversion"] = Device.Current.AppVersion,
        ["osVersion"] = Device.Current.OperatingSystem,
        ["deviceModel"] = Device.Current.Model,
        ["calculatedDeviceTime"] = $"{UnixTime.instance.serverTime}",
    };

    public OrderedDictionary<string, string> GetDeviceInfo() => deviceInfo;
}
