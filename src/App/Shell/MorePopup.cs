using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The more-games popup: its button opens the maker's page of games in the browser, once a
/// grown-up has passed the gate.</summary>
public sealed class MorePopup : MonoBehaviour
{
    public GameObject popupPanel;
    public string moreGamesUrl = "https://play.google.com/store/apps/developer?id=Playroom+Kids";
    public GrownUpGate gate;

    public void ShowPopup() => popupPanel?.SetActive(true);

    public void HideBtn() => popupPanel?.SetActive(false);

    public void MoreGamesBtn()
    {
        HideBtn();
        GrownUpGate.OpenLink(gate, moreGamesUrl, name);
    }
}
