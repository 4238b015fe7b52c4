namespace QorUtils.Interface;

/// <summary>A table of texts shown to the user, looked up by key.</summary>
public interface ILanguageTable
{
    string getText(string token);
}
