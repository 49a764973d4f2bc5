using Tollbrisk.Game.Flow;
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.UI;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// The guided first play of level 0: the start, instruction, look and move panels switch the cat's
/// controls on a group at a time, then arrows point at the pick and the throw steps. Every step is stored,
/// so each panel shows once per install and an interrupted tutorial resumes at the pick or throw step.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float LookPanelSeconds = 3f;
    public const float LookSeconds = 1.5f;
    public const float MovePanelSeconds = 3f;
    public const float MoveJoySeconds = 1.5f;

    public static Tutorial? instance;

    /// <summary>Entry 0 points at the pick step, entry 1 at the throw step.</summary>
    public SceneTransform[] TutorialArrow = [];
    public SceneObject? joyStick;
    public SceneObject? touchPad;
    public SceneObject? OthersBtns;
    public SceneObject? startPanel;
    public SceneObject? instructionpanel;
    public SceneObject? lookPanel;
    public SceneObject? movePanel;
    public SceneObject? TutorialPanel;
    /// <summary>The instruction line; it sits outside the tutorial's own object.</summary>
    public UiText? TutorialTxt;

    private Action? _lookPanel, _look, _movePanel, _moveJoy, _setOpenState;

    /// <summary>The tutorial of <paramref name="scene"/> once it has been created (its object first shown), or null.</summary>
    public static Tutorial? Of(Scene scene) =>
        instance is { } t && t.Scene == scene && !t.Object.IsDestroyed ? t : null;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstActive()
    {
        if (Store.Get(PersistentKeys.GameTut) == 1)
        {
            Object.SetActive(false);
            if (TutorialTxt is not null)
            {
                TutorialTxt.Text = "Pick Any Item";
                TutorialTxt.Object.SetActive(true);
            }
        }
        if (Store.Get(PrankKeys.FirstOpen) == 1)
        {
            startPanel?.SetActive(false);
            instructionpanel?.SetActive(false);
            lookPanel?.SetActive(false);
            touchPad?.SetActive(true);
            joyStick?.SetActive(true);
            OthersBtns?.SetActive(true);
            var status = Store.Get(PrankKeys.TutorialStatus);
            if (status == 0) ShowArrow(Arrow(0));
            else if (status == 1) ShowArrow(Arrow(1));
        }
        else startPanel?.SetActive(true);
        CallAfter(1f, _setOpenState ??= SetOpenState);
    }

    private SceneTransform? Arrow(int index) => index < TutorialArrow.Length ? TutorialArrow[index] : null;

    private void SetOpenState()
    {
        if (Store.Get(PrankKeys.FirstOpen) == 0) Store.Set(PrankKeys.FirstOpen, 1);
    }

    /// <summary>The start panel's button.</summary>
    public void StartPanel()
    {
        startPanel?.SetActive(false);
        SetOpenState();
        if (Store.Get(PrankKeys.StartPanel) != 0) return;
        instructionpanel?.SetActive(true);
        Store.Set(PrankKeys.StartPanel, 1);
    }

    /// <summary>The instruction panel's button.</summary>
    public void InstructionPanel()
    {
        instructionpanel?.SetActive(false);
        if (Store.Get(PrankKeys.instPanel) != 0) return;
        lookPanel?.SetActive(true);
        touchPad?.SetActive(true);
        Store.Set(PrankKeys.instPanel, 1);
        CallAfter(LookPanelSeconds, _lookPanel ??= LookPanel);
    }

    public void LookPanel()
    {
        if (Store.Get(PrankKeys.lookPanel) != 0) return;
        Store.Set(PrankKeys.lookPanel, 1);
        CallAfter(LookSeconds, _look ??= Look);
    }

    public void Look()
    {
        lookPanel?.SetActive(false);
        movePanel?.SetActive(true);
        joyStick?.SetActive(true);
        CallAfter(MovePanelSeconds, _movePanel ??= MovePanel);
    }

    public void MovePanel()
    {
        if (Store.Get(PrankKeys.movePanel) != 0) return;
        Store.Set(PrankKeys.movePanel, 1);
        CallAfter(MoveJoySeconds, _moveJoy ??= MoveJoy);
    }

    public void MoveJoy()
    {
        movePanel?.SetActive(false);
        ShowArrow(Arrow(0));
        OthersBtns?.SetActive(true);
        if (TutorialTxt is null) return;
        TutorialTxt.Object.SetActive(true);
        TutorialTxt.Text = "Pick the Item";
    }

    /// <summary>The cat picked an item: the throw step begins.</summary>
    public void ItemPik()
    {
        if (Store.Get(PrankKeys.TutorialStatus) != 0) return;
        ShowArrow(Arrow(1));
        Store.Set(PrankKeys.TutorialStatus, 1);
    }

    /// <summary>The cat threw: the tutorial ends.</summary>
    public void ItemThrow()
    {
        if (Store.Get(PrankKeys.TutorialStatus) != 1) return;
        Arrow(1)?.Object.SetActive(false);
        Store.Set(PrankKeys.TutorialStatus, 2);
        EndTutorial();
    }

    public void EndTutorial()
    {
        if (Store.Get(PersistentKeys.GameTut) == 0) Store.Set(PersistentKeys.GameTut, 1);
        Object.SetActive(false);
    }

    /// <summary>Hides every arrow, then shows <paramref name="target"/>'s.</summary>
    public void ShowArrow(SceneTransform? target)
    {
        foreach (var arrow in TutorialArrow) arrow.Object.SetActive(false);
        target?.Object.SetActive(true);
    }

    /// <summary>A control's action: writes the instruction line.</summary>
    public void ShowTutorial(string msg)
    {
        if (TutorialTxt is not null) TutorialTxt.Text = msg;
    }

    /// <summary>A control's action: closes <see cref="TutorialPanel"/>.</summary>
    public void DisableTutorial()
    {
        CancelCall(nameof(DisableTutorial));
        TutorialPanel?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (Store.Get(PrankKeys.FirstOpen) != 0) return;
        Store.Set(PrankKeys.Start, 1);
        Store.Set(PrankKeys.FirstOpen, 1);
    }

    protected override void OnQuitting()
    {
        if (Store.Get(PrankKeys.FirstOpen) == 0) Store.Set(PrankKeys.FirstOpen, 1);
    }
}
