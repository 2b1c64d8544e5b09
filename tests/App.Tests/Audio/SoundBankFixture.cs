using Plinkora.Media.Audio;

namespace Plinkora.App.Tests.Audio;

/// <summary>One bank (music included) shared by the audio tests: building it takes a moment.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Create();
}

[CollectionDefinition(Name)]
public sealed class SoundBankCollection : ICollectionFixture<SoundBankFixture>
{
    public const string Name = "Sound bank";
}
