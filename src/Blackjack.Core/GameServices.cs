using Blackjack.Platform;

namespace Blackjack;

/// <summary>The platform services every controller uses, supplied by the host.</summary>
public sealed record GameServices(
    Scheduler Scheduler,
    ISettingsStore Store,
    ISoundPlayer Sound,
    IDevice Device,
    IAdService Ads,
    TemplateLibrary Templates)
{
    /// <summary>Plays a sound only when the stored sound switch reads "On" at this moment.</summary>
    public void PlayIfOn(string sound)
    {
        if (Store.GetString(Lobby.StoreKeys.GameSounds) == Lobby.StoreKeys.On) Sound.Play(sound);
    }
}
