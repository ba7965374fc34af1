using CubeMerge.Engine.Input;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Settings;

/// <summary>
/// The M key: all sound off, or all on again. It flips the settings panel's own stored switches (sound
/// effects and music), so the panel shows what the key did and the key what the panel did.
/// </summary>
public class MuteKey : Component
{
    protected override void OnUpdate()
    {
        if (!Runtime.Input.GetKeyDown(Key.M)) return;
        // Anything still audible is muted; only a game already silent is turned up again.
        bool on = !(T.SoundsOn || T.MusicOn);
        T.SoundsOn = on;
        T.MusicOn = on;
        Runtime.Log.Info(on ? "[settings] sound on (M)" : "[settings] sound off (M)");
        if (LiveInstance.In(SettingPanel.instance, Runtime) is { } panel && panel.Object.ActiveInHierarchy)
        {
            panel.RefreshSwitches();
            return;
        }
        if (LiveInstance.In(SoundController.Instance, Runtime) is not { } sound) return;
        if (on) SettingPanel.ResumeMusic(sound);
        else sound.PauseBackground();
    }
}
