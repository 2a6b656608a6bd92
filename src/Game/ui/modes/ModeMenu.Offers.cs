using System.Globalization;
using WebRail.Game.Levels;
using WebRail.Platform.Services;

namespace WebRail.Game.UI;

/// <summary>The menu's side of the offers: which levels are prepared, and which are ready to play.</summary>
public sealed partial class ModeMenu
{
    private void Prepare()
    {
        var today = PlatformServices.DeviceClock(Runtime).Today;
        if (today != _dailyDate)
        {
            _dailyDate = today;
            _dailyReady = null;
        }
        int endlessDifficulty = ModeRecords.EndlessDifficulty(_play.Mode == PlayMode.Endless ? _play.EndlessRun : 0);
        if (_endlessReady == null || _endlessReady.Level?.Difficulty != endlessDifficulty)
        {
            _endlessReady = null;
            _offers.Prepare(_endlessSeed, endlessDifficulty);
            if (_offers.TryTake(_endlessSeed, endlessDifficulty, out var e))
            {
                // Every seed tried failed: the next preparation starts past them rather than trying them again.
                var taken = Taken(e);
                if (taken.Level == null)
                    _endlessSeed = unchecked(_endlessSeed + LevelOffers.MaxSeedsTried);
                else
                    _endlessReady = taken;
            }
        }
        int dailySeed = ModeRecords.DailySeed(_dailyDate);
        if (_dailyReady == null)
        {
            _offers.Prepare(dailySeed, ModeRecords.DailyDifficulty);
            if (_offers.TryTake(dailySeed, ModeRecords.DailyDifficulty, out var d))
                _dailyReady = Taken(d);
        }
    }

    /// <summary>Logs what preparing an offer took and which seeds it passed over, and why.</summary>
    private LevelOffer Taken(LevelOffer offer)
    {
        foreach (string r in offer.Replaced)
            Log.Warning($"generated level replaced: {r}");
        string what = offer.Level?.Label ?? "no level";
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"generated level prepared: {what} in {offer.Took.TotalSeconds:0.00} s"));
        return offer;
    }

    /// <summary>No seed from today's tried passed its proof: there is no daily level today.</summary>
    private bool DailyMissing => _dailyReady != null && _dailyReady.Level == null;

    private LevelOffer? ReadyFor(PlayMode mode) => mode switch
    {
        PlayMode.Endless => _endlessReady?.Level != null ? _endlessReady : null,
        PlayMode.Daily => _dailyReady?.Level != null ? _dailyReady : null,
        _ => null,
    };
}
