/*
 * Fills the shared lookup with the Romanian texts, each under a fixed key. The constructor builds
 * the dictionary and passes it to the LanguageTable base, whose getText does all the work, so this
 * class has no logic of its own. Callers reach it through LanguageProvider.currentLanguage. A key
 * that is absent here gives a logged warning and an empty text instead of an exception, so a
 * renamed key shows up only as blank text on screen.
 */
namespace QorUtils.Interface;

/// <summary>The Romanian texts: the table in use.</summary>
public sealed class RomanianLanguageProvider : LanguageTable
{
    /// <summary>
    /// Keys are compared exactly, case and spelling included, so a key and its callers must change
    /// together; SettingsCanvas, for one, asks for the two MOBILE_VIDEO_PLAYBACK_MODE texts. The
    /// indexer form lets a repeated key silently replace the earlier text, where an Add would
    /// throw. getText returns the text unformatted: the {0} in UPDATE_NO_DISK_SPACE_ERROR is still
    /// there for the caller to fill. UPDATE_ETA and UPDATE_ERROR end in a space, which keeps a
    /// value appended to them apart from the label.
    /// </summary>
    public RomanianLanguageProvider() : base(new Dictionary<string, string>
    {
        ["NO_SPACE"] = "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_ERROR"] = "S-a produs o eroare la descărcarea animațiilor, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_COULD_NOT_VERIFY"] = "Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Vă rugăm să reporniți aplicația pentru a descărca animațiile.",
        ["MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"] = "din memorie",
        ["MOBILE_VIDEO_PLAYBACK_MODE_FILE"] = "din fișier",
        ["VIDEO_DOWNLOAD_CHECK"] = "Se verifică fișierele...",
        ["VIDEO_DOWNLOADING"] = "Se descarcă animațiile...",
        ["UPDATE_ERROR_TITLE"] = "Eroare",
        ["UPDATE_ERROR_SERVERS_VERSION"] = "Eroare la interogarea ultimei versiuni.",
        ["UPDATE_SPACE_DETECTION_ERROR"] = "Eroare la interogarea spatiului disponibil pe disc.",
        ["UPDATE_NO_DISK_SPACE_ERROR"] = "Nu aveti suficient spatiu pe disc-ul \"{0}\" pentru a descarca actualizarea. Va rugam sa eliberati spatiu si sa incercati din nou!",
        ["UPDATE_DOWNLOAD_FOLDER_ERROR"] = "Eroare la accesarea folderului de descarcari.",
        ["UPDATE_QUESTION_TITLE"] = "Actualizare",
        ["UPDATE_COMPLETE_TITLE"] = "ATENTIE!",
        ["UPDATE_QUESTION_NEW_VERSION_EXISTS"] = "Este disponibila o actualizare pentru aceasta aplicatie.",
        ["UPDATE_QUESTION_DOWNLOAD_NOW"] = "Doriti sa o descarcati acum?",
        ["UPDATE_QUESTION_IGNORE_FOR_7_DAYS"] = "Ignora actualizarea pentru 7 zile.",
        ["UPDATE_AUTO_FAILED_TITLE"] = "Eroare la actualizarea automata",
        ["UPDATE_AUTO_FAILED_MESSAGE"] = "Actualizarea automata a esuat. Doriti sa deschideti pagina produsului sa descarcati manual? (Dupa descarcare va fi necesar sa inchideti aceasta aplicatie si sa rulati fisierul descarcat.)",
        ["UPDATE_DOWNLOAD_ERROR"] = "Descarcarea actualizarii a esuat.",
        ["UPDATE_DOWNLOADING"] = "Se descarca actualizarea...",
        ["UPDATE_ETA"] = "Timp ramas: ",
        ["UPDATE_ETA_CALCULATING"] = "se calculeaza...",
        ["UPDATE_ERROR"] = "Eroarea primita: ",
        ["UPDATE_USER_CANCELLING"] = "Descarcarea a fost anulata de utilizator.",
        ["UPDATE_DOWNLOAD_COMPLETE"] = "Aplicatia QOR se va inchide si in scurt timp va porni instalarea actualizarii. Daca actualizarea nu porneste, va rugam sa o porniti manual! Aceasta se gaseste in folderul Downloads (directorul Descarcari). \nVA RUGAM SA NU REPORNITI APLICATIA INAINTE DE A INSTALA ACTUALIZAREA! ACEST LUCRU POATE DUCE LA ESUAREA ACTUALIZARII SAU LA NEFUNCTIONAREA APLICATIEI.",
    })
    {
    }
}
