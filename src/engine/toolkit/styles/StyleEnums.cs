/*
 * Names the choices that style properties can take. The first member of each enum is its zero
 * value, which a variable of that type holds by default, so putting another member first would
 * change that default.
 */
namespace PartyOfSix.Engine.Toolkit;

public enum DisplayStyle
{
    Flex,
    None,
}

public enum Visibility
{
    Visible,
    Hidden,
}

public enum Position
{
    Relative,
    Absolute,
}

public enum FlexDirection
{
    Column,
    Row,
    ColumnReverse,
    RowReverse,
}

public enum Wrap
{
    NoWrap,
    Wrap,
}

public enum Justify
{
    FlexStart,
    Center,
    FlexEnd,
    SpaceBetween,
    SpaceAround,
}

public enum Align
{
    Auto,
    FlexStart,
    Center,
    FlexEnd,
    Stretch,
}

public enum Overflow
{
    Visible,
    Hidden,
}

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldItalic,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum WhiteSpace
{
    Normal,
    NoWrap,
}
