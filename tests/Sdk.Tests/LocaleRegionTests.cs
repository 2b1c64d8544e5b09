/// <summary>
/// Checks that LocaleRegion.Of finds a country only in a two-letter territory, whatever its case,
/// and gives null for es_419, plain languages and empty text.
/// </summary>
public class LocaleRegionTests
{
    [Theory]
    [InlineData("vi_VN.UTF-8", "VN")]
    [InlineData("pt_br", "BR")]
    [InlineData("de_DE@euro", "DE")]
    [InlineData("sr_RS.UTF-8@latin", "RS")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("en", null)]
    [InlineData("es_419.UTF-8", null)]
    [InlineData("", null)]
    public void The_country_is_the_locales_two_letter_territory(string locale, string? country) =>
        Assert.Equal(country, LocaleRegion.Of(locale));
}
