namespace Plinkora.Engine;

/// <summary>One stored key with its value: an <see cref="int"/>, a <see cref="float"/> or a <see cref="string"/>.</summary>
public sealed record PreferenceEntry(string Key, object Value);
