namespace Plinkora.App.Art;

/// <summary>Names of the atlas sprites other than the arrows.</summary>
public static class ArtNames
{
}
