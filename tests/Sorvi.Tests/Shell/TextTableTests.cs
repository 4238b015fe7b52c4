/*
 * Checks the Romanian and English text tables by key, the table in use, and the answer to unknown
 * keys.
 */
using QorUtils.Interface;

namespace Sorvi.Tests.Shell;

public class TextTableTests
{
    /// <summary>
    /// Texts are compared exactly, including missing diacritics, the trailing space in UPDATE_ETA
    /// and the {0} placeholder, which getText must return unfilled.
    /// </summary>
    [Theory]
    [InlineData("VIDEO_CEHCK_NOT_RUN", "Vă rugăm să reporniți aplicația pentru a descărca animațiile.", "Please restart the app to start downloading the videos.")]
    [InlineData("MOBILE_VIDEO_PLAYBACK_MODE_FILE", "din fișier", "from file")]
    [InlineData("UPDATE_NO_DISK_SPACE_ERROR",
        "Nu aveti suficient spatiu pe disc-ul \"{0}\" pentru a descarca actualizarea. Va rugam sa eliberati spatiu si sa incercati din nou!",
        "There is not enough space on drive \"{0}\" to download the update. Please free up space and try again.")]
    [InlineData("UPDATE_ETA", "Timp ramas: ", "Time remaining: ")]
    public void Both_tables_hold_the_key(string key, string romanian, string english)
    {
        Assert.Equal(romanian, new RomanianLanguageProvider().getText(key));
        Assert.Equal(english, new EnglishLanguageProvider().getText(key));
    }

    /// <summary>
    /// The \n is a real line break, with a space before it that must also survive.
    /// </summary>
    [Fact]
    public void The_download_complete_text_keeps_its_line_break()
        => Assert.Contains("Descarcari). \nVA RUGAM", new RomanianLanguageProvider().getText("UPDATE_DOWNLOAD_COMPLETE"));

    [Fact]
    public void Romanian_is_the_table_in_use()
        => Assert.IsType<RomanianLanguageProvider>(LanguageProvider.currentLanguage);

    /// <summary>
    /// Keys are case-sensitive: the lower-case form of an existing key counts as unknown. An
    /// unknown key yields an empty string and a warning instead of an exception, so callers always
    /// get text to show.
    /// </summary>
    [Theory]
    [InlineData("NO_SUCH_KEY")]
    [InlineData("video_cehck_not_run")]
    [InlineData("")]
    public void An_unknown_key_gives_the_empty_text_with_a_warning(string key)
    {
        using var log = new LogCapture();
        Assert.Equal("", LanguageProvider.currentLanguage.getText(key));
        Assert.Contains("Invalid language label!", log.Warnings);
    }
}
