/// <summary>What a level session writes to the player's record as it happens: the key claimed the moment it is collected.</summary>
public static class SessionProgress
{
    public static void Follow(LevelSession session) =>
        session.KeyCollected += () => DataManager.SaveMapKey(session.Level);
}
