using Desktop.Platform.Adverts;
using Desktop.Settings;
using Engine.Hosting.Window;
using Engine.Platform;
using VelSistem;

namespace Desktop.Platform;

/// Registers the desktop's settings and platform services in a window host.
public static class DesktopServices
{
    /// Puts <paramref name="settings"/> and each desktop service into <paramref name="host"/>'s registry.
    public static void Register(WindowHost host, DesktopSettings settings)
    {
        host.Services.Set(settings);
        if (settings.StoreUrl != null) host.Services.Set(new OyunMagazasi(settings.StoreUrl));   // the client cannot see the desktop's settings
        host.Services.Set<IApplicationExit>(new DesktopExit(host));
        host.Services.Set<IUrlOpener>(new BrowserUrlOpener(host.Log));
        host.Services.Set<IClipboard>(new RaylibClipboard());
        host.Services.Set<IDeviceId>(new DeviceIdFile(settings.DataDir));
        host.Services.Set<INetworkInterfaces>(new SystemNetworkInterfaces());
        host.Services.Set<INetworkStatus>(new SystemNetworkStatus());
        host.Services.Set<IScreenResolution>(new DesktopScreen(host));
        host.Services.Set<IMicrophonePermission>(new SettingsMicrophonePermission(settings, host.MainThread));
        host.Services.Set<IVideoPlayer>(new FrameVideoPlayer());
        // Adverts switched off leave no advertising service: every placement then loads and shows nothing.
        if (settings.AdvertsOn) host.Services.Set<IAdvertising>(new HouseAdvertising(host.MainThread));
    }
}
