using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;

namespace Tovenhall.Game.Features.Teams;

public sealed partial class TradeUnionService
{
    /// <summary>
    /// Hears the chat on its own threads and hands every call to the main thread, in the order the calls came. It reads no world
    /// where it is called, so even its log lines are written there.
    /// </summary>
    private sealed class ChatListener(TradeUnionService service) : ConnectStateListener, MessageListener
    {
        private void Post(string line, Action? action = null) => service.mainThread.Post(() =>
        {
            Log.Info(line);
            action?.Invoke();
        });

        public void onStartConnect() => Post("Socket connect start");

        public void onConnected() => Post("Socket connect success", service.OnChatConnected);

        public void onConnectFailed(int code, string errorMsg) => Post("Socket connect failed");

        public void onDisconnected(int code) => Post("Socket connect close", () => service.isChatDropped = true);

        public void onStartSend(VTMessage msg) => Post("正在发送消息：" + msg);

        public void onSendSuccess(VTMessage msg) => Post("消息发送成功：" + msg, () => service.OnSent(msg));

        public void onSendFailed(VTMessage msg, int code, string errorMsg) =>
            Post("消息发送失败：" + msg + " code = " + code + " errorMsg = " + errorMsg, () => service.OnSendFailed(msg, code));

        public void onReceived(VTMessage msg) => Post("接收到消息：" + msg, () => service.OnReceived(msg));

        public void onResponseHelp(string msgid, string fuid, int count) =>
            Post("接收应答帮助的消息 msgid = " + msgid + " fuid = " + fuid + " count = " + count, () => service.OnHelpAnswered(msgid));

        public void onResponseJoinTeam(string msgid, string team_tid, string fuid) =>
            Post("接收响应加入组队的消息 msgid = " + msgid + " fuid = " + fuid + " team_tid = " + team_tid);
    }
}
