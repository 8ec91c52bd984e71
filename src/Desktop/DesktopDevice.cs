using System.Globalization;
using System.Net.NetworkInformation;
using Marchward.Engine.Hosting;
using Microsoft.Win32;
using static SDL.SDL3;

namespace Marchward.Desktop;

/// <summary>The real machine. The clipboard and the screen saver need the window's video system to be up.</summary>
public sealed class DesktopDevice : IDevice
{
    // Some processors do not tell their speed; none that runs a desktop of today is slower than this.
    private const int AssumedMegahertz = 2000;

    /// <summary>The loopback interface counts: a server on this machine can be reached without any network.</summary>
    public Reachability Reachability =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(adapter => adapter.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown)
            .Select(adapter => adapter.NetworkInterfaceType)
            .ToList() switch
        {
            [] => Reachability.None,
            var kinds when kinds.Exists(IsCarrier) && !kinds.Exists(IsLocal) => Reachability.CarrierData,
            _ => Reachability.LocalNetwork,
        };

    public unsafe string LanguageTag
    {
        get
        {
            int count = 0;
            var locales = SDL_GetPreferredLocales(&count);
            string tag = locales is null || count == 0
                ? ""
                : $"{PtrToStringUTF8(locales[0]->language)}-{PtrToStringUTF8(locales[0]->country)}".TrimEnd('-');
            SDL_free(locales);
            return tag;
        }
    }

    public int MemoryMegabytes => SDL_GetSystemRAM();

    public int ProcessorMegahertz => ReadMegahertz() ?? AssumedMegahertz;

    public int ProcessorCount => Environment.ProcessorCount;

    public bool NeverSleep
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public long GetFreeBytes(string folder) => new DriveInfo(folder).AvailableFreeSpace;

    public bool OpenInBrowser(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        Log.Error($"The browser did not open {address}: {SDL_GetError()}");
        return false;
    }

    private static bool IsCarrier(NetworkInterfaceType kind) =>
        kind is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2;

    private static bool IsLocal(NetworkInterfaceType kind) =>
        kind is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211;

    /// <summary>The top speed: the present one sinks while the machine idles.</summary>
    private static int? ReadMegahertz()
    {
        if (OperatingSystem.IsWindows())
        {
            const string Processor = @"HKEY_LOCAL_MACHINE\HARDWARE\DESCRIPTION\System\CentralProcessor\0";
            return Registry.GetValue(Processor, "~MHz", null) as int?;
        }

        try
        {
            string kilohertz = File.ReadAllText("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
            return int.TryParse(kilohertz, CultureInfo.InvariantCulture, out int value) ? value / 1000 : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
