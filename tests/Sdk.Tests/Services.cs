/// <summary>Answers of a game-services server that works, for tests that change one of them.</summary>
internal static class Services
{
    public const string PlayerAnswer = "{\"playerId\":42,\"deviceId\":\"dev-42\",\"name\":\"Ann\"}";
    public const string EventListAnswer = "{\"events\":[\"stage_start\",\"stage_end\",\"user_action\",\"play_count_start\"]}";

    public static TestServer.Answer Working(TestServer.Request request) => request.Path switch
    {
        "/v3/games/players" when request.Method == "POST" => new(200, PlayerAnswer),
        "/v4/games/services/eventlist" => new(200, EventListAnswer),
        _ => new(404, "{}"),
    };

    /// <summary>Attribution that names a campaign, so the analytics service is ready as soon as it is up.</summary>
    public const string QuickAttribution = "{\"attribution\":{\"latency\":0.1,\"conversionLatency\":0.2}}";
}
