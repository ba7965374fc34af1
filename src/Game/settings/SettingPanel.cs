/*
 * Publishes the latest created panel in a static field; closing only deactivates its object,
 * leaving the field set.
 */
using CubeMerge.Engine;

namespace CubeMerge.Game.Settings;

/// <summary>The settings panel.</summary>
public class SettingPanel : Component
{
    public static SettingPanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Closes the panel.</summary>
    public void OnCloseClick() => Object.SetActive(false);
}
