/*
 * Checks text entry through a UI scene: typed characters reach the focused field, and focus moves
 * by click or by a direct Focus call. NameField builds one field and records its change and
 * end-edit events in lists, so tests can compare the events with the text. Control characters
 * inside a typed string act as keys: backspace, delete, enter and escape.
 */
using System.Numerics;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class InputFieldTests
{
    /// <summary>
    /// The box covers x 100 to 500 and y 100 to 160, so clicks at (150, 120) land in it. The
    /// default limit of 0 means no limit.
    /// </summary>
    private static (UiScene Ui, InputField Field, List<string> Changes, List<string> Ends) NameField(int limit = 0)
    {
        var ui = new UiScene();
        var field = ui.Box("Name", 100, 100, 400, 60).AddComponent(new InputField { Placeholder = "Callsign", CharacterLimit = limit });
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        return (ui, field, changes, ends);
    }

    [Fact]
    public void TypingNeedsFocusAndEditsAtTheCaret()
    {
        var (ui, field, changes, _) = NameField();
        using var _ = ui;

        ui.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.Equal("Callsign", field.DisplayText);

        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 120));
        Assert.True(field.IsFocused);
        Assert.Same(field, ui.Ui.FocusedField);
        Assert.True(ui.Ui.WantsKeyboard);
        ui.Type("Viper");
        // Two backspaces cut "Viper" to "Vip", and "ro" makes it "Vipro".
        ui.Type("\b\bro");
        field.CaretPosition = 0;
        // With the caret at 0, X gives "XVipro" and moves the caret to 1; delete then removes the
        // V and leaves the caret there.
        ui.Type("X\u007f"); // delete takes the character after the caret

        Assert.Equal("Xipro", field.Text);
        Assert.Equal(1, field.CaretPosition);
        // One change is reported per Type call, not per character, and the text typed without
        // focus reports none.
        Assert.Equal(["Viper", "Vipro", "Xipro"], changes);
    }

    [Fact]
    public void TheCharacterLimitStopsTypingAndCutsSetText()
    {
        var (ui, field, _, _) = NameField(limit: 4);
        using var _ = ui;
        ui.Ui.Focus(field);

        ui.Type("Ghost");
        Assert.Equal("Ghos", field.Text);
        ui.Type("\b😀"); // two halves with one space left: dropped whole, never split
        Assert.Equal("Gho", field.Text);
        // The emoji takes two UTF-16 units. After the backspace "Gh" leaves two of the four places
        // free, so it now fits, and the next single backspace removes both units together.
        ui.Type("\b😀");
        Assert.Equal("Gh😀", field.Text);
        ui.Type("\b");
        Assert.Equal("Gh", field.Text);

        field.Text = "Longname";
        Assert.Equal("Long", field.Text);
        // Lowering the limit trims text already in the field at once, keeping its start.
        field.CharacterLimit = 2;
        Assert.Equal("Lo", field.Text);
    }

    [Theory]
    [InlineData("\r", "Hawk")]
    [InlineData("\n", "Hawk")]
    [InlineData("\u001b", "Old")] // escape puts back what was there before the edit
    public void EnterAndEscapeEndTheEdit(string key, string expected)
    {
        var (ui, field, _, ends) = NameField();
        using var _ = ui;
        field.Text = "Old";
        ui.Ui.Focus(field);

        // Three backspaces clear "Old", which relies on Focus putting the caret at the end. Enter
        // or escape drops focus in the middle of the string, so the trailing "ignored" goes
        // nowhere.
        ui.Type("\b\b\bHawk" + key + "ignored");

        Assert.False(field.IsFocused);
        Assert.Null(ui.Ui.FocusedField);
        Assert.Equal(expected, field.Text);
        // Escape raises the end-edit event too, carrying the restored text.
        Assert.Equal([expected], ends);
    }

    [Fact]
    public void AClickElsewhereEndsTheEditAndAClickOnAnotherFieldMovesFocus()
    {
        var (ui, field, _, ends) = NameField();
        using var _ = ui;
        var other = ui.Box("Clan", 100, 300, 400, 60).AddComponent<InputField>();

        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 120));
        ui.Type("Rook");
        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 120)); // clicking the focused field keeps the edit going
        Assert.Empty(ends);

        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 320));
        Assert.Equal(["Rook"], ends);
        Assert.True(other.IsFocused);
        Assert.False(field.IsFocused);

        // This point lies outside both boxes, so focus is cleared rather than moved.
        ui.Ui.ClickAt(ui.Scene, new Vector2(1500, 900));
        Assert.False(other.IsFocused);
        Assert.Null(ui.Ui.FocusedField);
    }

    [Fact]
    public void HidingOrLockingTheFieldDropsFocus()
    {
        var (ui, field, _, ends) = NameField();
        using var _ = ui;

        ui.Ui.Focus(field);
        field.GameObject.SetActive(false);
        ui.Type("x");
        Assert.False(field.IsFocused);
        Assert.Null(ui.Ui.FocusedField);
        Assert.Empty(ends); // hidden mid-edit: no end-edit from a panel that is going away

        field.GameObject.SetActive(true);
        ui.Ui.Focus(field);
        field.Interactable = false;
        ui.Type("y");
        // Unlike hiding, locking a focused field does report an end of edit, once and with the
        // unchanged empty text; the "y" is not entered.
        Assert.Equal([""], ends);
        Assert.Equal("", field.Text);
        // A locked field also refuses new focus.
        ui.Ui.Focus(field);
        Assert.Null(ui.Ui.FocusedField);
    }
}
