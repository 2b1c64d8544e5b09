/// <summary>A gift taken: the record to store and what to hand the player, in one write.</summary>
public sealed record DailyGiftClaim(DailyGiftRecord Record, IReadOnlyList<RewardChest> Rewards);
