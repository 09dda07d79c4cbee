using Blackjack.Platform;

namespace Blackjack;

/// <summary>The platform services every controller uses, supplied by the host.</summary>
public sealed record GameServices(
    Scheduler Scheduler,
    ISettingsStore Store,
    ISoundPlayer Sound,
    IDevice Device,
    IAdService Ads,
    TemplateLibrary Templates);
