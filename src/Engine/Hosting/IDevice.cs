namespace Marchward.Engine.Hosting;

/// <summary>The facts and services of the machine that are neither picture, sound nor input.</summary>
public interface IDevice
{
    Reachability Reachability { get; }

    /// <summary>The user's language as a tag such as "en-GB" or "zh_TW"; empty when unknown.</summary>
    string LanguageTag { get; }

    int MemoryMegabytes { get; }

    int ProcessorMegahertz { get; }

    int ProcessorCount { get; }

    /// <summary>Keeps the display from dimming while nobody touches it.</summary>
    bool NeverSleep { get; set; }

    string Clipboard { get; set; }

    long GetFreeBytes(string folder);

    /// <summary>Reached through <see cref="Application.OpenAddress"/>, which vets the address.</summary>
    bool OpenInBrowser(Uri address);
}
