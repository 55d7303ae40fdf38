using Gridiron.Engine.Runtime;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The ids the outside services are addressed with (ad units, the billboard app key) and the
/// switches of their desktop stand-ins. Read from "gridiron.json" in the data folder, overridden by
/// environment variables; none is built into the game. The app key is never logged.
/// </summary>
public sealed class ServiceSettings
{
    private static ServiceSettings? _current;

    static ServiceSettings() => ProcessState.RegisterReset(static () => _current = null);

    public string InterstitialUnit { get; init; } = "";
    public string RewardedCashUnit { get; init; } = "";
    public string RewardedEnergyUnit { get; init; } = "";
    public string InterstitialTestUnit { get; init; } = "test-interstitial";
    public string RewardedTestUnit { get; init; } = "test-rewarded";
    public string BillboardAppKey { get; init; } = "";
    /// <summary>The local game services refuse every sign-in (to try the signed-out paths).</summary>
    public bool SignInFails { get; init; }
    /// <summary>The store's page of an app, to which a package id is appended.</summary>
    public string StoreDetailsUrl { get; init; } = "https://play.google.com/store/apps/details?id=";

    public static ServiceSettings Current
    {
        get => _current ??= Load(StorageSettings.CurrentDataDirectory());
        set => _current = value;
    }

    public static ServiceSettings Load(string dataDirectory)
    {
        var file = StorageSettings.ReadFile(Path.Combine(dataDirectory, StorageSettings.FileName));
        var d = new ServiceSettings();
        return new ServiceSettings
        {
            InterstitialUnit = Pick("GRIDIRON_AD_INTERSTITIAL", file, "adInterstitialUnit", d.InterstitialUnit),
            RewardedCashUnit = Pick("GRIDIRON_AD_REWARDED_CASH", file, "adRewardedCashUnit", d.RewardedCashUnit),
            RewardedEnergyUnit = Pick("GRIDIRON_AD_REWARDED_ENERGY", file, "adRewardedEnergyUnit", d.RewardedEnergyUnit),
            InterstitialTestUnit = Pick("GRIDIRON_AD_INTERSTITIAL_TEST", file, "adInterstitialTestUnit", d.InterstitialTestUnit),
            RewardedTestUnit = Pick("GRIDIRON_AD_REWARDED_TEST", file, "adRewardedTestUnit", d.RewardedTestUnit),
            BillboardAppKey = Pick("GRIDIRON_BILLBOARD_APP_KEY", file, "billboardAppKey", d.BillboardAppKey),
            SignInFails = Pick("GRIDIRON_SIGN_IN_FAILS", file, "gameServicesSignInFails", "") is "1" or "true",
            StoreDetailsUrl = Pick("GRIDIRON_STORE_DETAILS_URL", file, "storeDetailsUrl", d.StoreDetailsUrl),
        };
    }

    public override string ToString() => "ServiceSettings (values hidden)";

    private static string Pick(string variable, Dictionary<string, string> file, string key, string fallback) =>
        StorageSettings.Pick(variable, file, key, fallback);
}
