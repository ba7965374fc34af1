using CubeMerge.Game.Challenges;
using CubeMerge.Game.ClockIn;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.NewPlayer;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Scene;

/// <summary>The reward panels' objects in the game scene.</summary>
sealed record RewardPanels(ClockInPanel ClockIn, NewPlayerPanel NewPlayer, QuestChallengePanel Challenges, NewUserPanel NewUser,
    QuestrewardPanel ChallengeReward, SceneObject NewPlayerButton);

/// <summary>
/// Builds the clock-in, new-player, merge-challenge and new-user panels with their buttons on the main
/// screen, and hands them to the listener: its clock-in panel, its new-user greeting, the back key's list.
/// </summary>
static class RewardPanelsScene
{
    /// <summary>The back key's list keeps the daily clock-in panel at this place.</summary>
    public const int ClockInSlot = GameListener.ClockInPanelIndex;

    static readonly Vector2 ButtonSize = new(150, 150);

    public static RewardPanels Build(SceneObject canvas, GameListener? listener)
    {
        var clockIn = ClockInLayout.Build(canvas, out var clockList);
        clockIn.clockParent = RowsParent(clockList);

        var challenges = BuildChallenges(canvas);
        var reward = QuestChallengeLayout.BuildRewardPopup(canvas);

        var newPlayer = NewPlayerLayout.Build(canvas, out var taskList, out _);
        NewPlayerLayout.BuildDays(newPlayer, RowsParent(taskList));
        var newUser = NewUserLayout.Build(canvas, out var amount);

        BuildButtons(canvas, clockIn, challenges, newPlayer, out var newPlayerButton);
        // The panels cover the main screen's buttons.
        foreach (var root in new[] { clockIn.Object, challenges.Object, reward.Object, newPlayer.Object, newUser.Object }) root.SetAsLastSibling();
        if (listener != null)
        {
            listener.clockInPanel = clockIn;
            listener.newUserPanel = newUser.Object;
            listener.redPacketTxt = amount;
            Put(listener, clockIn.Object, ClockInSlot);
            Put(listener, newPlayer.Object);
            Put(listener, challenges.Object);
        }
        return new RewardPanels(clockIn, newPlayer, challenges, newUser, reward, newPlayerButton);
    }

    /// <summary>The merge-challenge panel with its rows in a scroll view; its creation builds the 99 rows.</summary>
    internal static QuestChallengePanel BuildChallenges(SceneObject canvas)
    {
        var challenges = QuestChallengeLayout.Build(canvas, out var questList);
        QuestChallengeLayout.Finish(challenges, challenges.bg!.Object.Parent!, RowsParent(questList));
        return challenges;
    }

    /// <summary>Makes <paramref name="viewport"/> a scroll view and returns the object its rows go under.</summary>
    static SceneObject RowsParent(SceneObject viewport)
    {
        var list = ScrollView.Create(viewport).List!;
        list.Spacing = 14;
        list.Padding = new Padding(Left: 0, Right: 0, Top: 6, Bottom: 6);
        return list.Object;
    }

    static void BuildButtons(SceneObject canvas, ClockInPanel clockIn, QuestChallengePanel challenges, NewPlayerPanel newPlayer, out SceneObject newPlayerButton)
    {
        var column = GameLayout.ButtonColumnTop;
        var clock = MainButton(canvas, "ClockInBtn", column + new Vector2(0, -90), "打卡", "每日打卡", S.Go);
        clock.OnClick.AddListener(() => clockIn.Object.SetActive(true));
        var quest = MainButton(canvas, "QuestBtn", column + new Vector2(0, -290), "挑战", "合成挑战", S.Accent);
        quest.OnClick.AddListener(challenges.OnOpenClick);
        var tasks = MainButton(canvas, "NewPlayerBtn", column + new Vector2(0, -490), "新手", "新手任务", S.PacketRed);
        tasks.OnClick.AddListener(newPlayer.Open);
        newPlayerButton = tasks.Object;
        // Revealed by the new-player introduction; once revealed it stays on the main screen.
        newPlayerButton.SetActive(Runtime.Current.Prefs.GetString("OpenUserBtn", "") == "true");
    }

    static Button MainButton(SceneObject canvas, string name, Vector2 position, string glyph, string label, Color colour)
    {
        var obj = Rect(name, canvas, TopRight, position, ButtonSize);
        Panel(obj, colour);
        Caption("Glyph", obj, new Vector2(0, 22), new Vector2(ButtonSize.X, 80), glyph, S.Body + 6, Color.White);
        Caption("Label", obj, new Vector2(0, -40), new Vector2(ButtonSize.X, 44), label, S.Caption - 8, Color.White);
        return obj.AddComponent(new Button());
    }

    /// <summary>Puts a panel into the back key's list, at <paramref name="slot"/> or the first free place other than the clock-in's.</summary>
    internal static void Put(GameListener listener, SceneObject panel, int slot = -1)
    {
        var list = listener.closePanels;
        if (list.Length <= ClockInSlot) Array.Resize(ref list, ClockInSlot + 1);
        if (slot < 0)
        {
            slot = Array.FindIndex(list, p => p == null);
            if (slot == ClockInSlot) slot = Array.FindIndex(list, ClockInSlot + 1, p => p == null);
        }
        if (slot < 0)
        {
            slot = list.Length;
            Array.Resize(ref list, slot + 1);
        }
        list[slot] = panel;
        listener.closePanels = list;
    }
}
