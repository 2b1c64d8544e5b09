namespace Plinkora.Engine;

/// <summary>Another game process holds the profile; its message is meant for the player.</summary>
public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string profilePath, Exception? inner = null)
        : base($"The profile {profilePath} is in use by another Plinkora Arrows process. " +
               "Close that game first, or start this one with --profile DIR to use another profile.", inner)
    {
        ProfilePath = profilePath;
    }

    public string ProfilePath { get; }
}
