/// <summary>The remote numbers, answered from their built-in defaults (no remote service is reached); an unknown key reads 0.</summary>
public static class RemoteConfigManager
{
    /// <summary>
    /// The values are doubles, so entries written with an f suffix carry float rounding: 0.1f is
    /// held as about 0.1000000015 and does not equal the double 0.1.
    /// </summary>
    private static readonly Dictionary<string, double> Defaults = new()
    {
        ["tavik_inter_config"] = -1,
        ["kpi_threshold"] = 0.00001f,
        ["advalue_threshold"] = 0.1f,
        ["checking_level_amount"] = 500,
        ["splash_ad_type"] = 0,
        ["appback_ad_type"] = 0,
        ["appopen_interval"] = 0,
        ["time_wait_aoa"] = 10,
        ["case_inter_mediation"] = 1,
        ["inter_mediation"] = 1,
        ["rc_aoa_mediation"] = 1,
        ["ad_replace_time"] = 0,
        ["tavik_template_time"] = 5,
        ["tavik_adbreak_ingame"] = 5,
        ["tavik_collapse_reload"] = 15,
        ["ingame_collapse_reload"] = 30,
        ["time_wait_collapse"] = 20,
        ["tavik_native_reload"] = 10,
        ["inter_showtime_threshold"] = 15,
    };

    /// <summary>
    /// An unknown key cannot be told from one whose default is 0, such as "splash_ad_type", so a
    /// misspelt key goes unnoticed. A null key throws.
    /// </summary>
    public static double GetDouble(string key) => Defaults.GetValueOrDefault(key);
}
