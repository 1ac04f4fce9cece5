/*
 * Paints a new level with the pointer and checks the draft cells and the status text that result.
 * Rows are compared as text, where # is a filled cell of whatever kind and a dot is an empty one.
 * The history test builds up edits and walks back and forth over them, so its steps depend on the
 * exact order of the edits before.
 */
using Morvity.Game.Level;
using Morvity.Platform.Input;

namespace Morvity.Tests.Editor;

public class EditorPaintingTests
{
    [Fact]
    public void DragsPaintAndTheRightButtonErasesAndEveryEditUndoesAndRedoes()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Tap("MyLevels/New");
        Assert.True(rig.Editor.editorPanel!.activeSelf);

        // A fast drag from one end of the row to the other leaves no gaps.
        rig.PaintRow(rig.Entry(PrefabsLevel.ground), 1, 0, 9);
        Assert.Equal("##########", rig.Row(1));
        // The right button erases even though ground is still the chosen entry; below, the left
        // button erases only because the eraser was picked.
        rig.Drag(rightButton: true, (3, 1), (4, 1));
        Assert.Equal("###..#####", rig.Row(1));
        rig.Tap("EditorPanel/Eraser");
        rig.Drag(false, (9, 1));
        Assert.Equal("###..####.", rig.Row(1));

        // One drag is one step of history: the first undo restores column 9, and the second
        // restores columns 3 and 4 together.
        rig.Host.Pointer.PressKey(Key.Undo);
        rig.Host.RunFrames(2);
        Assert.Equal("###..#####", rig.Row(1));
        rig.Host.Pointer.PressKey(Key.Undo);
        rig.Host.RunFrames(2);
        Assert.Equal("##########", rig.Row(1));
        rig.Host.Pointer.PressKey(Key.Redo);
        rig.Host.RunFrames(2);
        Assert.Equal("###..#####", rig.Row(1));

        // Clear is undone as a single edit too, and the buttons work on the same history as the
        // keys.
        rig.Tap("EditorPanel/Clear");
        Assert.True(rig.Editor.Draft.IsEmpty);
        rig.Tap("EditorPanel/Undo");
        Assert.Equal("###..#####", rig.Row(1));
        rig.Tap("EditorPanel/Redo");
        Assert.True(rig.Editor.Draft.IsEmpty);
    }

    [Fact]
    public void WhatTheModeNeedsIsSaidWhileItIsMissing()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Tap("MyLevels/New");
        Assert.Contains("Place the vehicle", rig.Editor.status!.text);
        Assert.Contains("Place the flag", rig.Editor.status.text);
        rig.PaintRow(rig.Entry(PrefabsLevel.car), 2, 2, 2);
        rig.PaintRow(rig.Entry(PrefabsLevel.winFlag), 2, 8, 8);
        Assert.DoesNotContain("Needed", rig.Editor.status.text);

        // Save the car needs no flag; save the stickman needs its stickman; two cars the second car.
        rig.Tap("EditorPanel/Mode");
        Assert.Equal(Morvity.Progress.GameMode.SaveCar, rig.Editor.Draft.Mode);
        Assert.DoesNotContain("Needed", rig.Editor.status.text);
        rig.Tap("EditorPanel/Mode");
        Assert.Contains("Place the stickman to save", rig.Editor.status.text);
        rig.Tap("EditorPanel/Mode");
        Assert.Contains("Place the second car", rig.Editor.status.text);
        // This is the same car entry as the one at column 2, so it brings up the rule of one
        // vehicle.
        rig.PaintRow(rig.Entry(PrefabsLevel.car), 2, 5, 5);
        Assert.Contains("Only one vehicle", rig.Editor.status.text);
    }
}
