namespace Marchward.Engine.Hosting;

/// <summary>A machine that is whatever it is told to be and touches nothing outside the process.</summary>
public sealed class HeadlessDevice : IDevice
{
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public string LanguageTag { get; set; } = "en";

    public int MemoryMegabytes { get; set; } = 8192;

    public int ProcessorMegahertz { get; set; } = 3000;

    public int ProcessorCount { get; set; } = 8;

    public bool NeverSleep { get; set; }

    public string Clipboard { get; set; } = "";

    public long FreeBytes { get; set; } = 16L << 30;

    public List<Uri> OpenedAddresses { get; } = [];

    public long GetFreeBytes(string folder) => FreeBytes;

    public bool OpenInBrowser(Uri address)
    {
        OpenedAddresses.Add(address);
        return true;
    }
}
