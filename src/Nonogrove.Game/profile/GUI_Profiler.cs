using System.Collections;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Telemetry;
using NameRule = Nonogrove.Game.Profile.ProfileName;

namespace Nonogrove.Game.Profile;

/// <summary>
/// The title screen's profiles (desktop editions): the greeting with the selected profile's name,
/// the panel of up to six profiles to choose from, a new profile with a typed name, and deleting
/// the selected one. The store does the work; names are checked by its one rule.
/// </summary>
public sealed class GUI_Profiler : Component, IProfilePanel
{
    public GameObject EditProfile;
    public Text WellcomeText, ClickMeText;
    /// <summary>The first letter of the name on the greeting's round badge; optional.</summary>
    public Text WellcomeInitial;
    /// <summary>The slot buttons, one per profile the store allows, and their name texts.</summary>
    public GameObject[] ProfileName = Array.Empty<GameObject>();
    public Text[] ProfileNameText = Array.Empty<Text>();
    public Color selectColor = UiStyle.accent, normalColor = UiStyle.ink;
    /// <summary>A tick shown on the selected slot only, beside its colour; optional.</summary>
    public GameObject[] ProfileSelectMark = Array.Empty<GameObject>();
    public GUI_ButtonState buttonAdd, buttonOk;
    public GameObject EditName;
    public UiTextField EditNameField;
    public GameObject SureDelete;
    public Text SureDeleteText;
    /// <summary>Cut from a typed name at the first of them; the store's own list, so there is one rule.</summary>
    public string banedSymbols = NameRule.forbiddenCharacters;
    /// <summary>Why the typed name cannot be taken; empty while it can.</summary>
    public Text EditNameMessage;
    /// <summary>The name dialog's way back, hidden while there is no profile to go back to.</summary>
    public GameObject cancelEditName;

    /// <summary>The slots' names as last read from the index.</summary>
    readonly string[] names = new string[ProfilerConstants.profilesCount];
    bool fillingField;

    protected override void Start()
    {
        fSetWellcomeText();
        Logger.gate?.fAddLog("LoadStatus", "LoadProfile_Done");
    }

    public void fSetWellcomeText()
    {
        if (WellcomeText != null)
            WellcomeText.text = Localizator.fGetRegexText("title_txt_hello_profile", "%s", ProfilerData.selectProfile);
        if (ClickMeText != null) ClickMeText.text = Localizator.fGetText("title_txt_profile_change");
        if (WellcomeInitial != null)
        {
            var letters = System.Globalization.StringInfo.GetTextElementEnumerator(ProfilerData.selectProfile);
            WellcomeInitial.text = letters.MoveNext() ? letters.GetTextElement().ToUpperInvariant() : "";
        }
    }

    public void fSetProfileButtons()
    {
        Array.Clear(names);
        ProfilerSystems.fSetProfileNames(names);
        for (int i = 0; i < ProfileName.Length; i++)
        {
            string name = i < names.Length ? names[i] : null;
            ProfileName[i].SetActive(name != null);
            if (i < ProfileNameText.Length) ProfileNameText[i].text = name ?? "";
        }
        fSetWellcomeText();
        fMarkSelectProfile();
    }

    public void fMarkSelectProfile()
    {
        for (int i = 0; i < ProfileNameText.Length; i++)
        {
            bool selected = names[i] != null && names[i] == ProfilerData.selectProfile;
            ProfileNameText[i].color = selected ? selectColor : normalColor;
            if (i < ProfileSelectMark.Length) ProfileSelectMark[i].SetActive(selected);
        }
    }

    public void fSetProfileAddButtonState()
    {
        if (buttonAdd != null) buttonAdd.enable = ProfilerSystems.fGetProfileCount() < ProfileName.Length;
    }

    public void fEditProfile(bool b)
    {
        EditProfile.SetActive(b);
        if (b)
        {
            fSetProfileButtons();
            fSetProfileAddButtonState();
            AudioManager.gate?.fPlaySound(AudioKeys.click);
            return;
        }
        // The chosen profile was loaded when it was chosen; closing puts it on disk.
        if (ProfilerData.selectProfile != "") SafeSave.fRun(ProfilerSaver.fSaveFile, "the chosen profile");
        fSetWellcomeText();
    }

    public void fSelectProfile(int i)
    {
        if (i < 0 || i >= names.Length || names[i] == null) return;
        if (names[i] != ProfilerData.selectProfile) fSwitchTo(names[i]);
        fMarkSelectProfile();
    }

    /// <summary>
    /// Selects and loads <paramref name="name"/> at once, so the live records never hold one
    /// profile while the index names another (a save in between would write the first into the
    /// second's file). A profile that cannot be read leaves the previous one selected and loaded.
    /// </summary>
    void fSwitchTo(string name)
    {
        string previous = ProfilerData.selectProfile;
        ProfilerSystems.fSetSelectProfile(name);
        if (fLoadSelected()) return;
        Log.Warning($"Profile \"{previous}\" stays selected");
        ProfilerSystems.fSetSelectProfile(previous);
        fLoadSelected();
    }

    /// <summary>Loads the selected profile into the live records; false (logged) when its file cannot be read.</summary>
    static bool fLoadSelected()
    {
        try
        {
            ProfilerLoader.fLoadAllData();
            LVL.gate.fSetLevelWay(LVL.gate.LevelSelect);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Profile \"{ProfilerData.selectProfile}\" cannot be loaded: {e.Message}");
            return false;
        }
    }

    public void fCreateShow(bool b)
    {
        // Without any profile the player must make one: the dialog stays.
        if (ProfilerData.selectProfile == "") return;
        if (b)
        {
            StartCoroutine(fShowEditName());
            return;
        }
        fLoadSelected();
        fSetProfileAddButtonState();
        EditNameField.fFocus(false);
        EditName.SetActive(false);
    }

    public IEnumerator fShowEditName()
    {
        EditName.SetActive(true);
        cancelEditName?.SetActive(ProfilerData.selectProfile != "");
        fillingField = true;
        EditNameField.fSetText("");
        fillingField = false;
        EditNameField.fFocus(true);
        yield return null;
        fillingField = true;
        EditNameField.fSetText(Localizator.fGetText(ProfilerLoadCreater.defaultNameKey));
        fillingField = false;
        fSetEditNameOkButtonState();
        // Offered selected, so typing a name replaces the suggestion.
        EditNameField.fSelectAll();
    }

    /// <summary>The name field changed: banned characters cut, the confirm control set, and the reason shown when it is off.</summary>
    public void fSetEditNameOkButtonState()
    {
        if (fillingField) return;
        string name = EditNameField.text;
        int cut = name.IndexOfAny(banedSymbols.ToCharArray());
        string message = null;
        if (cut >= 0)
        {
            message = Localizator.fGetRegexText("profiles_txt_name_symbol", "%s", name[cut].ToString());
            fillingField = true;
            EditNameField.fSetText(name[..cut]);
            fillingField = false;
            name = EditNameField.text;
        }
        string refusal = fRefusalMessage(name);
        buttonOk.enable = refusal == null;
        // An empty field after a cut tells what was cut rather than asking for a name.
        EditNameMessage.text = (cut >= 0 && name.Length == 0 ? message : refusal ?? message) ?? "";
    }

    /// <summary>What the dialog says about <paramref name="name"/>; null when it can be a new profile.</summary>
    public static string fRefusalMessage(string name)
    {
        string key = NameRule.fCheck(name) switch
        {
            ProfileNameRefusal.None => ProfilerSystems.fIsExsistProfile(name) ? "profiles_txt_name_exists" : null,
            ProfileNameRefusal.Empty => "profiles_txt_name_empty",
            ProfileNameRefusal.EdgeSpace => "profiles_txt_name_space",
            ProfileNameRefusal.FolderReference or ProfileNameRefusal.IndexName or ProfileNameRefusal.Device => "profiles_txt_name_reserved",
            ProfileNameRefusal.EndsWithDot => "profiles_txt_name_dot",
            ProfileNameRefusal.TextDirection => "profiles_txt_name_direction",
            ProfileNameRefusal.TooLong => "profiles_txt_name_long",
            _ => "profiles_txt_name_character",
        };
        return key == null ? null : Localizator.fGetText(key);
    }

    /// <summary>A paste with a line break is refused as a whole; the dialog says so.</summary>
    public void fPasteRefused() => EditNameMessage.text = Localizator.fGetText("profiles_txt_name_paste");

    public void fCreate()
    {
        if (!EditName.activeSelf) return;
        string name = EditNameField.text;
        if (fRefusalMessage(name) != null) return;
        bool created = false;
        SafeSave.fRun(() => created = ProfilerCreator.fCreateProfile(name), "the new profile");
        if (!created) return;
        fSetProfileButtons();
        fCreateShow(false);
    }

    public void fDeleteShow(bool b)
    {
        SureDelete.SetActive(b);
        if (b)
        {
            SureDeleteText.text = Localizator.fGetText("profiles_dlg_delete") + "\n" + ProfilerData.selectProfile + "?";
            return;
        }
        fSetProfileAddButtonState();
    }

    public void fDelete()
    {
        ProfilerSystems.fDeleteCurrentProfile();
        ProfilerSystems.fSetSelectProfile();
        if (ProfilerSystems.fHasProfiles()) fLoadSelected();
        else StartCoroutine(fShowEditName());
        fSetProfileButtons();
        fDeleteShow(false);
        // With no profile left only the index is written.
        SafeSave.fRun(ProfilerSaver.fSaveAll, "the profiles after a deletion");
    }

    /// <summary>The back key: the confirmation, then the name dialog, then the panel.</summary>
    public bool fBack()
    {
        if (SureDelete != null && SureDelete.activeSelf) fDeleteShow(false);
        else if (EditName != null && EditName.activeSelf) fCreateShow(false);
        else if (EditProfile != null && EditProfile.activeSelf) fEditProfile(false);
        else return false;
        return true;
    }
}
