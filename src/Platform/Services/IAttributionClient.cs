namespace WebRail.Platform.Services;

/// <summary>The attribution service object of one API key.</summary>
public interface IAttributionClient
{
    void Connect();

    /// <summary>Sends the conversion value, 0 to 63.</summary>
    void UpdateConversionValue(int value);
}
