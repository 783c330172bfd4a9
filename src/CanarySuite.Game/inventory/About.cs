/*
 * Runs an item's close-up panel until OnClose destroys it. The two faces are shown one at a time,
 * and each turn also sets icon 17 through Item so that icon and face agree. SetName stores the
 * name, and OnGUI writes it to the label.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>An item's close-up panel: the name in the player's language, the close button, item 0's
/// remark and item 17's two faces.</summary>
public sealed class About : Component, ICloseOnEscape
{
    public GameObject? step17;
    public GameObject? step17_2;
    public string japanese = "";
    public string english = "";
    public Text? iName;
    private Item? item;
    public Message? message;

    protected override void Awake()
    {
        item = FindComponent<Item>("Item");
        iName = GameObject.Find("AboutBG/itemname")?.GetComponent<Text>();
        ShowName();
        step17?.SetActive(true);
        step17_2?.SetActive(false);
    }

    // The name follows a language switch at once.
    protected override void OnGUI() => ShowName();

    private void ShowName()
    {
        if (iName != null) iName.Value = Global.instance!.jpn ? japanese : english;
    }

    public void OnClose()
    {
        item?.OnDeselect();
        Destroy(GameObject);
        // Runs whichever item was shown: a new panel wakes on step17, so the icon goes back to
        // match it.
        item?.OnChangeIconImage(17, "icon17");
    }

    public void OnItem0Messe() => message?.OnView2("水をまぜて焼くだけ簡単！", "Just add water and bake!");

    public void UsiroLook()
    {
        step17_2?.SetActive(true);
        step17?.SetActive(false);
        item?.OnChangeIconImage(17, "icon17_2");
    }

    public void MaeLook()
    {
        step17_2?.SetActive(false);
        step17?.SetActive(true);
        item?.OnChangeIconImage(17, "icon17");
    }

    /// <summary>
    /// Only stores the names; the label takes them at the next OnGUI, so a call after Awake still
    /// shows.
    /// </summary>
    public void SetName(string JPN, string ENG)
    {
        japanese = JPN;
        english = ENG;
    }

    public bool CloseOnEscape()
    {
        // Closing destroys the panel, so there is no hidden state to test for first.
        OnClose();
        return true;
    }
}
