namespace WebRail.Game.Tests;

/// <summary>
/// The long runs (the hundred-level soak, the crash kills) carry a category of their own, so the
/// quick suite is <c>dotnet test --filter "Category!=Long"</c>; ./test runs both.
/// </summary>
internal static class SuiteTraits
{
    public const string Category = "Category";
    public const string Long = "Long";
}
