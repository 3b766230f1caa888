using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>
/// SHELL: the in-game display. The panel layout sets every reference below; the behaviour of each
/// operation arrives with the gameplay work, until then they do nothing.
/// </summary>
public sealed class UIGameplay : Behaviour
{
    public Button home = null!;
    public Button closeTutor = null!;
    public Button closeArrange = null!;
    public Button placeTrampoline = null!;
    public Button hint = null!;
    public Button tapToJump = null!;
    public RectTransform slider = null!;
    public Label level = null!;
    public Label trampolineCount = null!;
    public GameObject arrange = null!;
    public GameObject handPlace = null!;
    public GameObject handDrag = null!;
    public GameObject handPlay = null!;
    public GameObject dimmerPlay = null!;
    public GameObject firstTutorObj = null!;
    public GameObject secondTutorObj = null!;
    public GameObject tapJump = null!;

    public void EnableUI() { }

    public void ActivateTutorPlay() { }

    public void DisableHandDrag() { }

    public void CloseTutorial() { }

    public void TutorialDone() { }

    public void EnableFinish() { }

    public void AutoJump() { }
}
