namespace WebRail.Platform.Services;

/// <summary>
/// The secrets of a deployment (ad app keys, the attribution API key) come from the environment,
/// never from the source. Missing keys are empty; the local stand-ins need none.
/// </summary>
public sealed record ServiceKeys(string AndroidAdAppKey, string IosAdAppKey, string AttributionApiKey)
{
    public const string AndroidAdAppKeyVariable = "WEBRAIL_AD_APP_KEY";
    public const string IosAdAppKeyVariable = "WEBRAIL_AD_APP_KEY_IOS";
    public const string AttributionApiKeyVariable = "WEBRAIL_ATTRIBUTION_API_KEY";

    public static ServiceKeys FromEnvironment(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        return new ServiceKeys(
            env(AndroidAdAppKeyVariable) ?? "",
            env(IosAdAppKeyVariable) ?? "",
            env(AttributionApiKeyVariable) ?? "");
    }
}
