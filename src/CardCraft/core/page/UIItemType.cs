namespace CardCraft;

public enum UIItemType
{
    None = 0,
    Empty = 1,
    Space = 2,
    TextSingle = 3,
    TextMulti = 4,
    TextDynamic = 5,
    Button = 6,
}
