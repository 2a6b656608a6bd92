namespace WebRail.Platform.Services;

/// <summary>An install-attribution service: one client per API key.</summary>
public interface IAttributionService
{
    IAttributionClient GetInstance(string apiKey);
}
