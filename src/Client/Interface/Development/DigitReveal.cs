using System.Globalization;
using Marchward.Engine.Controls;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

/// <summary>Tries out a number that appears digit by digit, on the key Q. Each digit is an item of a list.</summary>
public abstract class DigitReveal(string listName) : Component
{
    private const string DigitName = "TxtNum";

    [Authored]
    public long Num { get; set; }

    /// <summary>Seconds between two digits.</summary>
    [Authored]
    public float JianGe { get; set; }

    public Container? FontRoot { get; set; }

    protected override void Update()
    {
        if (!Input.WasKeyPressed(Key.Q) || FontRoot is null)
            return;
        CancelCalls();
        string digits = Num.ToString(CultureInfo.InvariantCulture);
        var list = FontRoot.Child<ScrollList>(listName);
        (list.Visible, list.ItemCount) = (true, digits.Length);
        foreach (var (index, item) in list.Children.Cast<Container>().Index())
        {
            var digit = item.Child<Widget>(DigitName);
            (digit.Text, digit.Visible) = (digits[index].ToString(), false);
            CallLater(() => LangAni(item), index * JianGe);
        }
    }

    protected virtual void LangAni(Container item)
    {
        item.Child<Widget>(DigitName).Visible = true;
        item.GetTransition("t0")?.Play();
    }
}

public sealed class FontAniLang() : DigitReveal("LangFont");

public sealed class FontPrint() : DigitReveal("PrintFont");

/// <summary>Each digit starts at a random offset, from which its transition brings it home.</summary>
public sealed class FontFuse() : DigitReveal("FuseFont")
{
    /// <summary>The least and the most offset.</summary>
    [Authored]
    public Vector2 randomX { get; set; }

    /// <inheritdoc cref="randomX"/>
    [Authored]
    public Vector2 randomY { get; set; }

    protected override void LangAni(Container item)
    {
        item.Offset = new Vector2(Rng.Range(randomX.X, randomX.Y), Rng.Range(randomY.X, randomY.Y));
        base.LangAni(item);
    }
}
