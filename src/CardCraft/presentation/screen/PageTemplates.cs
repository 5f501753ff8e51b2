namespace CardCraft;

/// <summary>The widget templates a page is made of, one factory per kind of item.</summary>
public sealed class PageTemplates(SpriteSet sprites)
{
    public Func<UI_Space> Space { get; } = () => new UI_Space();
    public Func<UI_TextSingle> TextSingle { get; } = () => new UI_TextSingle();
    public Func<UI_TextMulti> TextMulti { get; } = () => new UI_TextMulti();
    public Func<UI_Button> Button { get; } = () => new UI_Button(sprites);
}
