namespace QorUtils.Interface;

/// <summary>The text table in use: the Romanian one, made on first use and never changed.</summary>
public static class LanguageProvider
{
    public static readonly ILanguageTable currentLanguage = new RomanianLanguageProvider();
}
