namespace Tarvelo.Engine;

/// <summary>The save at <paramref name="Path"/> refuses writes, for <paramref name="Reason"/> as the storage said it.</summary>
public sealed record SaveFailure(string Path, string Reason);
