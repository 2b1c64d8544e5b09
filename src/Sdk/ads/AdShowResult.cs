namespace TavikSDK;

/// <summary>One ad replace draw: the first ad code (-1 = no rule), the second ad code and the rule's sure rate.</summary>
public readonly record struct AdShowResult(int firstResult, int secondResult, int sureRate);
