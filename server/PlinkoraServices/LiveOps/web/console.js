"use strict";
// The console's pages: each reads its data from /console/api and draws tables and charts.
let csrf = "";
/**
 * The charts on the current page; chart() adds to it and route() empties it.
 */
const charts = [];

/**
 * Returns the parsed answer or throws, so the pages need no status checks of their own. A body is
 * passed as a plain object and turned into JSON here.
 */
async function api(path, options = {}) {
  const init = { credentials: "same-origin", headers: {}, ...options };
  if (init.body !== undefined) {
    init.headers["Content-Type"] = "application/json";
    init.body = JSON.stringify(init.body);
  }
  // The token comes from start(), which has to succeed before any request that changes something.
  if (init.method && init.method !== "GET") init.headers["X-CSRF-Token"] = csrf;
  const response = await fetch("/console/api" + path, init);
  // Checked before the body is read as JSON. route() knows this exact message and shows no error
  // for it, since the sign-in form is already in view.
  if (response.status === 401) { showSignIn(); throw new Error("signed out"); }
  const data = await response.json();
  // Prefers the server's own error text, which the pages show as it is.
  if (!response.ok) throw new Error(data.error || response.statusText);
  return data;
}

/**
 * Builds an element: "class" sets the class name, a key starting with "on" adds a listener
 * (onclick listens for "click"), and other keys become attributes.
 */
function el(tag, attrs = {}, ...children) {
  const node = document.createElement(tag);
  for (const [key, value] of Object.entries(attrs)) {
    if (key === "class") node.className = value;
    else if (key.startsWith("on")) node.addEventListener(key.slice(2), value);
    else node.setAttribute(key, value);
  }
  // Anything that is not a node is appended as text, so player names and other server data are not
  // parsed as HTML. Null and undefined become empty text.
  for (const child of children) node.append(child instanceof Node ? child : String(child ?? ""));
  return node;
}

// Tables call a column's show(value, row): only a number given as the second argument is a count of digits.
const number = (n, digits) => {
  const places = typeof digits === "number" ? digits : 0;
  return n === null || n === undefined ? "–" : Number(n).toLocaleString("en-US", { minimumFractionDigits: places, maximumFractionDigits: places });
};
/**
 * Takes a share, not a percentage: 0.256 shows as "25.6 %". The dash for null keeps "not known"
 * apart from 0.
 */
const percent = n => n === null || n === undefined ? "–" : (100 * n).toFixed(1) + " %";
/**
 * 1234.5 shows as "$1,234.50".
 */
const money = n => "$" + number(n, 2);

// A table whose every column sorts on a click of its header; columns: {label, value, show?, text?, mark?}.
function table(columns, rows) {
  const body = el("tbody");
  const head = el("tr");
  // -1 matches no column, so rows keep the order they were given until the first click.
  let sortBy = -1, ascending = true;
  // Rebuilds all body rows from the current order; it runs once at the start and again after each
  // sort.
  const fill = () => {
    body.replaceChildren(...rows.map(row => el("tr", {}, ...columns.map(c => {
      // show changes only what the cell displays, while sorting works on value. mark gets the
      // whole row, so a cell can be marked because of other columns.
      const cell = el("td", { class: (c.text ? "text " : "") + (c.wrap ? "wrap " : "") + (c.mark && c.mark(row) ? "mismatch" : "") },
        c.show ? c.show(c.value(row), row) : c.value(row));
      return cell;
    }))));
  };
  columns.forEach((c, i) => head.append(el("th", {
    class: c.text ? "text" : "", scope: "col",
    onclick: () => {
      // A second click on the same header reverses the order; another header starts ascending
      // again.
      ascending = sortBy === i ? !ascending : true;
      sortBy = i;
      // Sorts a copy, because pages hand the same array to their charts, which have to stay in day
      // or level order.
      rows = [...rows].sort((a, b) => {
        const x = c.value(a), y = c.value(b);
        // Empty values come first when ascending and last when descending. Values are compared as
        // they are, so numbers sort by size (9 before 10) and text by character codes.
        const order = x === y ? 0 : x === null || x === undefined ? -1 : y === null || y === undefined ? 1 : x < y ? -1 : 1;
        return ascending ? order : -order;
      });
      // The mark is cleared on all headers first, so one column at a time is announced as sorted.
      head.querySelectorAll("th").forEach(th => th.removeAttribute("aria-sort"));
      head.children[i].setAttribute("aria-sort", ascending ? "ascending" : "descending");
      fill();
    },
  }, c.label)));
  fill();
  return el("div", { class: "table-wrap" }, el("table", {}, el("thead", {}, head), body));
}

// A chart of the charting library, with titled axes.
function chart(type, labels, datasets, xTitle, yTitle, extra = {}) {
  const canvas = el("canvas");
  const box = el("div", { class: "chart" }, canvas);
  // Waits a frame because the caller has not yet put the box into the page. A responsive chart
  // takes its size from its container, and a detached one has none.
  requestAnimationFrame(() => charts.push(new Chart(canvas, {
    type, data: { labels, datasets },
    options: {
      responsive: true, maintainAspectRatio: false, animation: false,
      plugins: { legend: { position: "bottom" } },
      scales: {
        x: { title: { display: true, text: xTitle }, stacked: extra.stacked },
        y: { title: { display: true, text: yTitle }, beginAtZero: true, stacked: extra.stacked },
        ...(extra.scales || {}),
      },
    },
  })));
  return box;
}

const card = (label, value) => el("div", { class: "card" }, el("div", { class: "label" }, label), el("div", { class: "value" }, value));
/**
 * Gives 0 for an empty list, so cards show 0 instead of failing.
 */
const sum = (rows, f) => rows.reduce((t, r) => t + f(r), 0);

/**
 * The keys are the names used after # in the address; route() looks them up and passes an empty
 * container to fill.
 */
const pages = {
  async overview(page) {
    const data = await api("/overview");
    const d = data.daily;
    // With no days at all this is an empty object, and the cards show dashes for its missing
    // fields.
    const last = d[d.length - 1] || {};
    page.append(el("h1", {}, "Overview"), el("p", { class: "note" }, `Days by the players' device clocks, up to ${data.latestDay}.`),
      el("div", { class: "cards" },
        card("Daily active players (last day)", number(last.activePlayers)),
        card("New players (all days shown)", number(sum(d, r => r.newPlayers))),
        card("Sessions (last day)", number(last.sessions)),
        card("Session length (last day)", number(last.sessionMinutes, 1) + " min"),
        card("Ad revenue per daily player (last day)", "$" + number(last.revenuePerActivePlayer, 3))),
      el("div", { class: "charts" },
        chart("line", d.map(r => r.day), [
          { label: "Daily active players", data: d.map(r => r.activePlayers) },
          { label: "New players", data: d.map(r => r.newPlayers) }], "Day", "Players"),
        chart("bar", d.map(r => r.day), [{ label: "Sessions", data: d.map(r => r.sessions) }], "Day", "Sessions"),
        chart("line", d.map(r => r.day), [{ label: "Average session length", data: d.map(r => r.sessionMinutes) }], "Day", "Minutes"),
        chart("bar", d.map(r => r.day), [{ label: "Ad revenue per daily active player", data: d.map(r => r.revenuePerActivePlayer) }], "Day", "US dollars"),
        chart("bar", data.cohorts.map(c => c.day), [
          { label: "Day-1 retention", data: data.cohorts.map(c => c.day1 === null ? null : 100 * c.day1) },
          { label: "Day-7 retention", data: data.cohorts.map(c => c.day7 === null ? null : 100 * c.day7) }], "Install day (cohort)", "% of the cohort")),
      el("h2", {}, "Retention by install cohort"),
      table([
        { label: "Install day", value: r => r.day, text: true },
        { label: "Installs", value: r => r.installs, show: number },
        { label: "Day 1", value: r => r.day1, show: percent },
        { label: "Day 7", value: r => r.day7, show: percent }], data.cohorts),
      el("h2", {}, "By day"),
      table([
        { label: "Day", value: r => r.day, text: true },
        { label: "Active players", value: r => r.activePlayers, show: number },
        { label: "New players", value: r => r.newPlayers, show: number },
        { label: "Sessions", value: r => r.sessions, show: number },
        { label: "Session length (min)", value: r => r.sessionMinutes, show: n => number(n, 1) },
        { label: "Ad revenue", value: r => r.revenue, show: money },
        { label: "Revenue per active player", value: r => r.revenuePerActivePlayer, show: n => "$" + number(n, 3) }], d));
  },

  async levels(page) {
    const data = await api("/levels");
    const rows = data.levels;
    // A level without measured data gives null, which leaves a gap in the chart and keeps the row
    // from being marked.
    const forge = r => r.forge ? r.forge.score : null;
    // Played against measured difficulty, each as a share of its range over the levels shown: far apart, the row is marked.
    const scores = rows.map(forge).filter(s => s !== null);
    // The range falls back to 1 when all scores are equal, which avoids a division by zero below.
    const low = Math.min(...scores), span = Math.max(...scores) - low || 1;
    // 1 minus the win rate stands for played difficulty. With scores from 20 to 70, a level scored
    // 60 sits at 0.8; a win rate of 90 % puts played difficulty at 0.1, and the gap of 0.7 is over
    // 0.45, so the row is marked. With a win rate of 30 % the gap is 0.1 and it is not.
    const disagrees = r => r.winRate !== null && forge(r) !== null && Math.abs((1 - r.winRate) - (forge(r) - low) / span) > 0.45;
    page.append(el("h1", {}, "Levels"),
      el("p", { class: data.levelStatsProblem ? "error" : "note" },
        data.levelStatsProblem || `Measured difficulty from ${data.levelStatsFile}. Rows marked red: played and measured difficulty disagree.`),
      el("div", { class: "charts" },
        chart("line", rows.map(r => r.level), [
          { label: "Win rate (%)", data: rows.map(r => r.winRate === null ? null : 100 * r.winRate), yAxisID: "y" },
          { label: "Measured difficulty (LevelForge score)", data: rows.map(forge), yAxisID: "y1" }], "Level", "Win rate, %",
          { scales: { y1: { position: "right", beginAtZero: true, title: { display: true, text: "Difficulty score" }, grid: { drawOnChartArea: false } } } }),
        chart("bar", rows.map(r => r.level), [{ label: "Players who stopped at this level", data: rows.map(r => r.stoppedHere) }], "Level", "Players")),
      el("h2", {}, "Per level"),
      table([
        { label: "Level", value: r => r.level },
        { label: "Starts", value: r => r.starts, show: number },
        { label: "Wins", value: r => r.wins, show: number },
        { label: "Losses", value: r => r.losses, show: number },
        { label: "Quits", value: r => r.quits, show: number },
        { label: "Win rate", value: r => r.winRate, show: percent, mark: disagrees },
        { label: "Attempts before first win", value: r => r.attemptsBeforeFirstWin, show: n => number(n, 2) },
        { label: "Stopped here", value: r => r.stoppedHere, show: number },
        { label: "Measured difficulty", value: forge, show: n => number(n, 1), mark: disagrees },
        { label: "Moves (solution / budget)", value: r => r.forge ? r.forge.solution : null, show: (n, r) => r.forge ? `${r.forge.solution} / ${r.forge.budget}` : "–" }], rows));
  },

  async ads(page) {
    const data = await api("/ads");
    // Adds up revenue per distinct value of one field and returns [name, total] pairs: rows of 2
    // and 3 for the same network give one pair with 5.
    const by = key => Object.entries(data.placements.reduce((t, p) => ({ ...t, [p[key]]: (t[p[key]] || 0) + p.revenue }), {}));
    const networks = by("network"), formats = by("format");
    page.append(el("h1", {}, "Ads"),
      el("div", { class: "cards" },
        card("Impressions", number(sum(data.placements, p => p.impressions))),
        card("Revenue", money(sum(data.placements, p => p.revenue))),
        card("Sessions", number(data.sessions)),
        card("Interstitials per session", number(data.interstitialsPerSession, 2))),
      el("div", { class: "charts" },
        chart("bar", networks.map(n => n[0]), [{ label: "Revenue by network", data: networks.map(n => n[1]) }], "Network", "US dollars"),
        chart("bar", formats.map(n => n[0]), [{ label: "Revenue by format", data: formats.map(n => n[1]) }], "Format", "US dollars"),
        chart("bar", data.fill.map(f => `${f.mediation} ${f.format}`), [{ label: "Fill rate", data: data.fill.map(f => 100 * f.fillRate) }], "Mediation and format", "% of requests filled")),
      el("h2", {}, "By network, format and placement"),
      table([
        { label: "Network", value: r => r.network, text: true },
        { label: "Format", value: r => r.format, text: true },
        { label: "Placement", value: r => r.placement, text: true },
        { label: "Impressions", value: r => r.impressions, show: number },
        { label: "Revenue", value: r => r.revenue, show: money },
        { label: "eCPM", value: r => r.impressions ? 1000 * r.revenue / r.impressions : 0, show: money }], data.placements),
      el("h2", {}, "Fill"),
      table([
        { label: "Mediation", value: r => r.mediation, text: true },
        { label: "Format", value: r => r.format, text: true },
        { label: "Requests", value: r => r.requests, show: number },
        { label: "Loaded", value: r => r.loaded, show: number },
        { label: "Fill rate", value: r => r.fillRate, show: percent }], data.fill));
  },

  async economy(page) {
    const data = await api("/economy");
    // Cards and charts cover gems alone, since amounts of different resources cannot be added up;
    // the table of flows further down lists every resource.
    const gems = data.flows.filter(f => f.resource === "Gem");
    // A flow without a source is grouped under its position, and without either under "other". The
    // result is [name, total] pairs for one direction.
    const bySource = dir => Object.entries(gems.filter(f => f.direction === dir)
      .reduce((t, f) => ({ ...t, [f.source || f.position || "other"]: (t[f.source || f.position || "other"] || 0) + f.amount }), {}));
    const earned = bySource("earned"), spent = bySource("spent");
    page.append(el("h1", {}, "Economy"),
      el("div", { class: "cards" },
        card("Gems earned", number(sum(gems.filter(f => f.direction === "earned"), f => f.amount))),
        card("Gems spent", number(sum(gems.filter(f => f.direction === "spent"), f => f.amount))),
        ...data.boosters.map(b => card(`${b.booster}s used`, number(b.used))),
        card("Purchases", number(sum(data.purchases, p => p.count)))),
      el("div", { class: "charts" },
        chart("bar", earned.map(e => e[0]), [{ label: "Gems earned by source", data: earned.map(e => e[1]) }], "Source", "Gems"),
        chart("bar", spent.map(e => e[0]), [{ label: "Gems spent by sink", data: spent.map(e => e[1]) }], "Where spent", "Gems")),
      el("h2", {}, "Every flow"),
      table([
        { label: "Resource", value: r => r.resource, text: true },
        { label: "Direction", value: r => r.direction, text: true },
        { label: "Source", value: r => r.source, text: true },
        { label: "Position", value: r => r.position, text: true },
        { label: "Amount", value: r => r.amount, show: number }], data.flows),
      el("h2", {}, "Purchases"),
      table([{ label: "Pack", value: r => r.pack, text: true }, { label: "Purchases", value: r => r.count, show: number }], data.purchases));
  },

  async players(page) {
    // Two separate containers, so opening a player's timeline leaves the search results in place.
    const results = el("div"), timeline = el("div");
    // Replaces the result table on each search. The query is encoded, so characters such as & or #
    // in a name stay part of it.
    const search = async query => {
      const data = await api("/players?q=" + encodeURIComponent(query));
      results.replaceChildren(table([
        { label: "Id", value: r => r.id, show: (id, r) => el("a", { href: "#players", onclick: e => { e.preventDefault(); open(r); } }, id) },
        { label: "Name", value: r => r.name, text: true },
        { label: "Country", value: r => r.country, text: true },
        { label: "Registered", value: r => r.registered, text: true },
        { label: "Highest level", value: r => r.maxLevel, show: number },
        { label: "Last seen", value: r => r.lastSeen, text: true },
        { label: "Events", value: r => r.events, show: number }], data.players));
    };
    // Called from the id links in the results. It fetches the events anew on each click and
    // replaces the timeline shown before.
    const open = async player => {
      const data = await api(`/players/${player.id}/timeline`);
      timeline.replaceChildren(el("h2", {}, `${player.name} (id ${player.id}): the last ${data.events.length} events`),
        table([
          { label: "Time", value: r => r.time, text: true },
          { label: "Event", value: r => r.name, text: true },
          { label: "Seq", value: r => r.seq },
          { label: "Parameters", value: r => JSON.stringify(r.params), text: true, wrap: true }], data.events));
    };
    const input = el("input", { id: "player-query", placeholder: "Player id or name", "aria-label": "Player id or name" });
    page.append(el("h1", {}, "Players"),
      el("form", { class: "row", onsubmit: e => { e.preventDefault(); search(input.value); } }, input, el("button", { type: "submit" }, "Find")),
      results, timeline);
    // Fills the table with the server's answer to an empty query before anything is typed. As it
    // is awaited, a failure here reaches route() and is shown on the page.
    await search("");
  },

  async leaderboards(page) {
    const { boards } = await api("/leaderboards");
    const select = el("select", { "aria-label": "Leaderboard" }, ...boards.map(b => el("option", { value: b.id }, `${b.id}: ${b.name}`)));
    const scope = el("select", { "aria-label": "Scope" }, ...["lifetime", "periodically", "monthly", "seasonal"].map(s => el("option", { value: s }, s)));
    const view = el("div");
    // Reads both selects at the moment it runs, so the same function serves the first load, a
    // change of board or scope, and the refresh after a removal.
    const show = async () => {
      const data = await api(`/leaderboards/${select.value}?scope=${scope.value}`);
      view.replaceChildren(el("p", { class: "note" }, `${data.board}, ${data.scope}, period ${data.period} (${data.status})` +
          (data.rows.length ? "" : ": no scores in this period yet")),
        table([
          { label: "Rank", value: r => r.rank },
          { label: "Player", value: r => r.playerId },
          { label: "Name", value: r => r.name, text: true },
          { label: "Country", value: r => r.country, text: true },
          { label: "Score", value: r => r.score, show: number },
          { label: "Updated", value: r => r.updated, text: true },
          { label: "", value: r => r.playerId, show: id => el("button", { class: "danger", onclick: () => remove(id) }, "Remove score") }], data.rows));
    };
    const remove = async id => {
      // The question says "every score" because the request below names a board and a player but
      // no scope.
      if (!confirm(`Remove every score of player ${id} from this leaderboard?`)) return;
      await api(`/leaderboards/${select.value}/scores/${id}`, { method: "DELETE" });
      // Loads the board again instead of dropping the row, so the ranks below the removed player
      // are the server's new ones.
      await show();
    };
    // Both selects share one handler, since a change of either needs the same fetch.
    select.onchange = scope.onchange = show;
    page.append(el("h1", {}, "Leaderboards"), el("div", { class: "row" }, select, scope), view);
    // Without boards the select has no value to ask for, so a note takes the place of the table.
    if (boards.length) await show(); else view.append(el("p", { class: "note" }, "The seed defines no leaderboard."));
  },

  async documents(page) {
    const { documents } = await api("/documents");
    // The option value is "kind/key", which goes straight into the request paths below as two
    // segments.
    const select = el("select", { id: "document", "aria-label": "Document" },
      ...documents.map(d => el("option", { value: `${d.kind}/${d.key}` }, d.kind === "pacing" ? `Pacing document ${d.key}` : "Remote values")));
    const editor = el("textarea", { id: "document-body", spellcheck: "false", "aria-label": "Document body" });
    const note = el("input", { id: "document-note", placeholder: "What changed and why", size: 40, "aria-label": "Note" });
    const message = el("p", { id: "document-message", role: "status" });
    const diff = el("pre", { class: "diff", id: "document-diff" });
    const history = el("div");
    // current is the document as last loaded, with the version a save builds on. previewed is the
    // text whose changes were last shown; null means none, so the next save shows them first.
    let current = null, previewed = null;
    // Puts the page back to the server's state: the editor text is overwritten and the old diff
    // cleared. The message is left alone, so callers set theirs after load.
    const load = async () => {
      current = await api(`/documents/${select.value}`);
      editor.value = current.body;
      diff.replaceChildren();
      previewed = null;
      // The row of the served version shows "live" instead of a button; the others offer a
      // rollback to their number.
      history.replaceChildren(table([
        { label: "Version", value: v => v.version },
        { label: "Saved", value: v => new Date(v.savedAt).toISOString().slice(0, 19).replace("T", " "), text: true },
        { label: "By", value: v => v.author, text: true },
        { label: "Note", value: v => v.note, text: true },
        { label: "", value: v => v.version, show: n => n === current.version ? "live" :
            el("button", { class: "secondary", onclick: () => rollback(n) }, `Roll back to ${n}`) }], current.versions));
    };
    const preview = async () => {
      const answer = await api(`/documents/${select.value}/diff`, { method: "POST", body: { body: editor.value } });
      // previewed is not set on this path, so a text the server objects to for the first time does
      // not get past the check in save.
      if (answer.problem) { message.className = "error"; message.textContent = answer.problem; diff.replaceChildren(); return; }
      previewed = editor.value;
      message.className = "note";
      // Lines start with a space, a minus or a plus, as LineDiff writes them; if all start with a
      // space, the texts are the same.
      message.textContent = answer.diff.some(l => l[0] !== " ") ? "Check the changes below, then save." : "Nothing changed.";
      diff.replaceChildren(...answer.diff.map(l => el("span", { class: l[0] === "+" ? "add" : l[0] === "-" ? "del" : "" }, l + "\n")));
    };
    const save = async () => {
      // The first click on Save after an edit only shows the changes, and the second one saves.
      // Editing again in between makes the texts differ and brings the preview back.
      if (previewed !== editor.value) { await preview(); return; }
      // Sends the version the editor was loaded with, so the server can tell whether someone else
      // has saved in the meantime.
      const answer = await api(`/documents/${select.value}/save`, { method: "POST", body: { body: editor.value, version: current.version, note: note.value } });
      // Has to follow each save: it brings in the new version number, without which the next save
      // would send the old one.
      await load();
      message.className = "note";
      message.textContent = `Saved as version ${answer.version}: clients get it on their next fetch.`;
    };
    // Adds a version instead of removing any: going back from version 7 to 4 gives version 8 with
    // version 4's body. It sends the loaded version for the same reason as save.
    const rollback = async to => {
      const answer = await api(`/documents/${select.value}/rollback`, { method: "POST", body: { to, version: current.version } });
      await load();
      message.className = "note";
      message.textContent = `Rolled back: version ${answer.version} serves version ${to}'s values.`;
    };
    // Wraps an event handler, because nobody awaits one and its error would otherwise go unseen.
    // The error text appears in the message line and the editor keeps its content.
    const guard = f => async () => { try { await f(); } catch (e) { message.className = "error"; message.textContent = e.message; } };
    select.onchange = guard(load);
    page.append(el("h1", {}, "Remote values and pacing documents"),
      el("div", { class: "row" }, select),
      el("div", { class: "split" },
        el("div", {}, editor,
          el("div", { class: "row" }, note,
            el("button", { id: "document-preview", class: "secondary", onclick: guard(preview) }, "Show changes"),
            el("button", { id: "document-save", onclick: guard(save) }, "Save")), message, diff),
        el("div", {}, el("h2", {}, "History"), history)));
    // Not wrapped in guard: the first load is awaited by route(), which shows a failure itself.
    await load();
  },

  async audit(page) {
    // The times arrive as milliseconds or another form Date accepts; toISOString below always
    // gives UTC, as the column title says.
    const { entries } = await api("/audit");
    page.append(el("h1", {}, "Audit log"), table([
      { label: "When (UTC)", value: r => r.at, show: at => new Date(at).toISOString().slice(0, 19).replace("T", " "), text: true },
      { label: "Who", value: r => r.actor, text: true },
      { label: "What", value: r => r.action, text: true },
      { label: "On", value: r => r.target, text: true },
      { label: "Detail", value: r => r.detail, text: true }], entries));
  },
};

/**
 * Draws the page named after # in the address. It runs once after sign-in and again on each hash
 * change; an unknown or missing name gives the overview.
 */
async function route() {
  const name = (location.hash || "#overview").slice(1);
  const show = pages[name] ? name : "overview";
  document.querySelectorAll("#nav a").forEach(a => a.classList.toggle("active", a.getAttribute("href") === "#" + show));
  // Empties the list and destroys the old charts before their canvases leave the page, so the
  // library lets go of them.
  charts.splice(0).forEach(c => c.destroy());
  // Each visit gets a new container. An answer that arrives after the user has moved on is added
  // to the old, detached one and does not mix with the new page.
  const page = el("div", { "data-page": show });
  document.getElementById("page").replaceChildren(page);
  try {
    await pages[show](page);
    // Set only when the page function has finished without an error. Charts are created on an
    // animation frame, so they may still follow.
    page.setAttribute("data-ready", "true");
  } catch (error) {
    if (error.message !== "signed out") page.append(el("p", { class: "error" }, error.message));
  }
}

/**
 * Only switches which part is visible; api() calls it on any 401, so an expired session ends here
 * from whatever page is open.
 */
function showSignIn() {
  document.getElementById("app").hidden = true;
  document.getElementById("signin").hidden = false;
}

async function start() {
  try {
    // Doubles as the test for a valid session. When there is none, api() has already shown the
    // sign-in form, and start() simply stops.
    csrf = (await api("/session")).csrf;
  } catch { return; }
  // Happens before route(), so the app is visible and its containers have a size when the charts
  // are created.
  document.getElementById("signin").hidden = true;
  document.getElementById("app").hidden = false;
  await route();
}

document.getElementById("signin-form").addEventListener("submit", async event => {
  event.preventDefault();
  // Goes around api(), because a refused sign-in has to show the server's error text here, and no
  // CSRF token has been fetched yet.
  const response = await fetch("/console/login", {
    method: "POST", credentials: "same-origin", headers: { "Content-Type": "application/json" },
    body: JSON.stringify({ token: document.getElementById("token").value }),
  });
  const answer = await response.json();
  if (!response.ok) { document.getElementById("signin-error").textContent = answer.error; return; }
  // The token is removed from the form once it is accepted; the session cookie then identifies the
  // requests.
  document.getElementById("token").value = "";
  // Fetches the CSRF token of the new session and draws the page.
  await start();
});
document.getElementById("signout").addEventListener("click", async () => {
  await fetch("/console/logout", { method: "POST", credentials: "same-origin" });
  // Shown after the server has answered the sign-out; if the request itself fails, the app stays
  // in view.
  showSignIn();
});
window.addEventListener("hashchange", route);
// Tries an existing session right away, so a reload does not ask for the token again while the
// session lasts.
start();
