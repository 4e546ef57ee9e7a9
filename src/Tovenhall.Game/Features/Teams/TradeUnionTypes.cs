namespace Tovenhall.Game.Features.Teams;

/// <summary>The join setting chosen when a team is made or edited; a closed team reaches the server as join mode 3.</summary>
public enum TradeUnionState
{
    Open = 1,
    Close = 2,
}

/// <summary>The kinds of row in a team's chat.</summary>
public enum TradeUnionMessageType
{
    None = 0,
    team_msg_category_join = 1,
    team_msg_category_leave = 2,
    team_msg_category_kick = 3,
    team_msg_category_help = 4,
    team_msg_category_chat = 5,
    team_msg_category_add_admin = 6,
    team_msg_category_remove_admin = 7,
    team_msg_category_welfare = 8,
    team_msg_category_new_leader = 9,
    team_msg_category_item_help = 10,
}

/// <summary>The gifts a team hands out to its members.</summary>
public enum TradeUnionGiftMessageType
{
    None = -1,
    QuavaPass = 0,
    TeamGift1 = 1,
    TeamGift2 = 2,
    TeamGift3 = 3,
}

/// <summary>What a mate's gift mail holds.</summary>
public enum TradeUnionEmailMessageType
{
    email_category_teamGiveLife = 0,
    team_help_category_item = 1,
}
