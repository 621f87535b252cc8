#!/usr/bin/env bash
# Packs the sample for a server: sample/pack.sh CONFIGURATION SERVER_URL PACKAGE [MORE_CONTENT...]
# The client and the packer must have been built in that configuration. Later content folders win over the sample's:
# their files replace the sample's of the same paths, and their package.json adds to the sample's.
# ORVANE_MODULE names another build of the code module. The sample's battle engine goes in beside it, and game.info
# names it, so that practice battles run on it. The package is signed with the key that ORVANE_SIGNING_KEY names, by
# default one that the first pack makes under artifacts/sample; game.info carries its public key.
# ORVANE_AGENT=ADDRESS:PORT packs the AI client instead, whose battles the agent listening at that IPv4 address and port
# plays; the window shows them unless ORVANE_AGENT_SHOWN is false.
set -euo pipefail
if [ $# -lt 3 ]; then
  echo "usage: sample/pack.sh CONFIGURATION SERVER_URL PACKAGE [MORE_CONTENT...]" >&2
  exit 2
fi
sample=$(cd "$(dirname "$0")" && pwd)
artifacts=$sample/../artifacts
configuration=${1,,} server=$2 package=$3
shift 3

pictures=$artifacts/sample/pictures
art=$artifacts/sample/art
settings=$package.settings
packer=$artifacts/bin/Orvane.Packer/$configuration/Orvane.Packer.dll
key=${ORVANE_SIGNING_KEY:-$artifacts/sample/signing.key}

mkdir -p "$settings/package"
"$sample/pictures.sh"
"$sample/art.sh" "$configuration"
mkdir -p "$(dirname "$key")"
{ flock 9 && { [ -f "$key" ] || dotnet "$packer" new-key "$key" >/dev/null; }; } 9>"$key.lock"
sed "s|http://127.0.0.1:8790|$server|" "$sample/content/package/Channel.config" >"$settings/package/Channel.config"
engine=Orvane.Sample.Battle
public_key=$(cat "$key.pub")
settings_added="  <BattleEngine>$engine</BattleEngine>\n  <UpdateKey>$public_key</UpdateKey>\n"
ai_client=()
rm -f "$settings/package/aiSocket.info"
if [ -n "${ORVANE_AGENT:-}" ]; then
  settings_added+="  <AiEngine>true</AiEngine>\n  <AiPlayGame>${ORVANE_AGENT_SHOWN:-true}</AiPlayGame>\n"
  printf '%s\n' '<AiSocketInfoSetting>' '  <ClientType>2</ClientType>' '  <AgentLink>true</AgentLink>' \
    "  <AIServerIp>${ORVANE_AGENT%:*}</AIServerIp>" "  <AIServerPort>${ORVANE_AGENT##*:}</AIServerPort>" \
    '</AiSocketInfoSetting>' >"$settings/package/aiSocket.info"
  ai_client=("$sample/ai-client")
fi
sed "s|</GameInfo>|$settings_added</GameInfo>|" "$sample/content/package/game.info" >"$settings/package/game.info"

dotnet "$packer" "$sample/content" "${ai_client[@]}" "$pictures" "$art" "$settings" "$@" \
  --output "$package" --sign "$key" --module "${ORVANE_MODULE:-$artifacts/bin/GameLogic/$configuration/GameLogic.dll}" \
  --module "$artifacts/bin/$engine/$configuration/$engine.dll"
